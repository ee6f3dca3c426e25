using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>What was built on a lot: its kind and its height to the top of the roof.</summary>
public readonly record struct BuildingShape(BuildingKind kind, BuildingLot lot, float height);

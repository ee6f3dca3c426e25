using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Where a road crosses a railway: the distance along the railway of the road's centre line, and the road's
/// half width of asphalt and its pavements either side.
/// </summary>
public readonly record struct RailCrossing(float distance, float roadHalfWidth, float pavementWidth = 3f, float kerbHeight = 0.15f);

using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>A corner of a UI triangle: a position, a texture coordinate (0..1, v down) and a colour.</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv, Color color);

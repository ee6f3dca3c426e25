using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>How the backend submits a draw item.</summary>
internal enum DrawKind
{
    /// <summary>A mesh kept on the graphics card (uploaded once, redrawn each frame).</summary>
    Mesh,

    /// <summary>Geometry rebuilt every frame (particles, lines, trails, billboards), streamed.</summary>
    Dynamic,

    /// <summary>A text label: glyph quads drawn from the font.</summary>
    Text,

    /// <summary>One mesh drawn once for each placement of an <see cref="InstanceGroup"/>.</summary>
    Instanced,
}

/// <summary>The placements of one mesh with one material collected for a view; reused from frame to frame.</summary>
internal sealed class InstanceGroup
{
    public Mesh Mesh = null!;
    public Material Material = null!;
    public readonly List<Matrix4x4> Worlds = [];
    public bool CastShadows;
    public float NearestDistance;
}

/// <summary>Text of a 3D label.</summary>
internal sealed record TextDraw(string Text, float Height, Color Color, TextAnchor Anchor);

/// <summary>One draw call as the views collect it.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Mesh? Mesh;
    public Material Material;
    public Matrix4x4 World;
    public float Distance;
    public bool CastShadows;
    public int SortingOrder;
    public TextDraw? Text;
    public object? Source;
    public InstanceGroup? Instances;
}

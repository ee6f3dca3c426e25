using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A sprite that faces the camera (a sign icon over a checkpoint, a marker): a textured quad of a size in
/// metres, turned fully towards the camera or only about the vertical axis.
/// </summary>
public sealed class Billboard : DynamicRenderer
{
    /// <summary>The picture; null draws a plain quad of <see cref="color"/>.</summary>
    public Texture2D? sprite;

    /// <summary>Tint.</summary>
    public Color color = Color.white;

    /// <summary>Width and height in metres (times the object's scale).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Stay upright, turning only about the vertical axis.</summary>
    public bool lockVertical;

    /// <inheritdoc />
    public override Bounds bounds => new(transform.position, new Vector3(size.X, size.Y, size.X) * MaxScale());

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        var pos = transform.position;
        var scale = transform.lossyScale;
        if (!view.frustum.Intersects(bounds))
            return;
        Vector3 right;
        Vector3 up;
        if (lockVertical)
        {
            var flat = new Vector3(view.position.X - pos.X, 0f, view.position.Z - pos.Z);
            var toCamera = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -view.forward;
            right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toCamera)) * -1f;
            up = Vector3.UnitY;
        }
        else
        {
            right = view.right;
            up = view.up;
        }

        var g = GeometryFor(view);
        g.Begin();
        g.Quad(pos, right * (size.X * 0.5f * MathF.Abs(scale.X)), up * (size.Y * 0.5f * MathF.Abs(scale.Y)), color, new Vector4(0, 0, 1, 1));
        g.End();
        var mat = DrawMaterial;
        if (mat.mainTexture != sprite && sharedMaterial == null)
            mat.mainTexture = sprite;
        collector.AddDynamic(this, g.Mesh, mat, pos, sortingOrder);
    }

    private float MaxScale()
    {
        var s = transform.lossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }
}

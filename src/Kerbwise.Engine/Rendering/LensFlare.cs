using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// The glow of a lamp: an additive halo facing the camera whose size follows <see cref="brightness"/>
/// (0 hides it). It keeps about the same size on screen at any distance and is hidden behind nearer geometry.
/// </summary>
public sealed class LensFlare : DynamicRenderer
{
    private static readonly Lazy<Texture2D> GlowTexture = new(() => TextureGenerator.RadialGlow(64, 2.2f));

    /// <summary>Size and strength of the glow; the game pulses it.</summary>
    public float brightness = 1f;

    /// <summary>Glow colour.</summary>
    public Color color = Color.white;

    /// <summary>Height of the glow at brightness 1, as a fraction of the view's height.</summary>
    public float screenSize = 0.12f;

    /// <summary>Halo texture; null uses a soft round glow.</summary>
    public Texture2D? flareTexture;

    /// <inheritdoc />
    public override Bounds bounds => new(transform.position, Vector3.One);

    /// <inheritdoc />
    protected override Material DefaultMaterial() => new(Shader.Additive, "Lens flare") { castShadows = false };

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        if (brightness <= 0f || color.a <= 0f)
            return;
        var pos = transform.position;
        var toLamp = pos - view.position;
        var depth = Vector3.Dot(toLamp, view.forward);
        if (depth <= view.camera.nearClipPlane || depth > view.farClip)
            return;
        if (!view.frustum.Intersects(new Bounds(pos, Vector3.One * 0.5f)))
            return;

        var viewHeight = view.camera.orthographic ? view.camera.orthographicSize * 2f : 2f * depth * MathF.Tan(view.camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var half = viewHeight * screenSize * brightness * 0.5f;

        // Pull the halo a little towards the camera so the lamp's own mesh does not hide it.
        var centre = pos - (Vector3.Normalize(toLamp) * MathF.Min(half, depth * 0.5f));
        var g = GeometryFor(view);
        g.Begin();
        g.Quad(centre, view.right * half, view.up * half, color, new Vector4(0, 0, 1, 1));
        g.End();
        var mat = DrawMaterial;
        var glow = flareTexture ?? GlowTexture.Value;
        if (sharedMaterial == null && mat.mainTexture != glow)
            mat.mainTexture = glow;
        collector.AddDynamic(this, g.Mesh, mat, pos, sortingOrder);
    }
}

using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>A text label in the world (a name over a car, a street sign); it can face the camera.</summary>
public sealed class TextMesh : DynamicRenderer
{
    /// <summary>The text ('\n' breaks lines).</summary>
    public string text = string.Empty;

    /// <summary>Text colour.</summary>
    public Color color = Color.white;

    /// <summary>Height of one line in metres (times the object's scale).</summary>
    public float characterSize = 0.5f;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;

    /// <summary>Turn to face the camera (otherwise readable looking along the object's forward).</summary>
    public bool faceCamera = true;

    /// <inheritdoc />
    public override Bounds bounds => new(transform.position, Vector3.One * characterSize * Math.Max(1, text.Length));

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f)
            return;
        var pos = transform.position;
        if (!view.frustum.Intersects(new Bounds(pos, Vector3.One * characterSize * 2f)))
            return;
        var rotation = faceCamera ? view.camera.transform.rotation : transform.rotation;
        var scale = MathF.Abs(transform.lossyScale.Y);
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(pos);
        collector.AddText(this, new TextDraw(text, characterSize * scale, color, anchor), DrawMaterial, world, sortingOrder);
    }
}

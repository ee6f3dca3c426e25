using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A picture for images: a rectangle of a <see cref="Texture2D"/> (texels counted from the lower-left
/// corner). The window backend uploads the texture on first use and again after <c>texture.Apply()</c>.
/// </summary>
public sealed class Sprite
{
    private readonly Rect area;

    private Sprite(string name, Texture2D texture, Rect area, Vector4 border)
    {
        this.name = name;
        this.texture = texture;
        this.area = area;
        this.border = border;
    }

    /// <summary>Texels at the left, bottom, right and top edges that a sliced image keeps unstretched.</summary>
    public Vector4 border { get; }

    /// <summary>The sprite's name.</summary>
    public string name { get; }

    /// <summary>The texture the pixels come from.</summary>
    public Texture2D texture { get; }

    /// <summary>The part of the texture shown, in texels from its lower-left corner (the whole texture when none was given).</summary>
    public Rect rect => area.width > 0f && area.height > 0f ? area : new Rect(0f, 0f, texture.width, texture.height);

    /// <summary>Width in texels (0 for a file texture not read yet).</summary>
    public int width => (int)rect.width;

    /// <summary>Height in texels.</summary>
    public int height => (int)rect.height;

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name ?? texture.name, texture, default, Vector4.Zero);
    }

    /// <summary>A sprite over a part of the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, string? name = null) => Create(texture, rect, Vector4.Zero, name);

    /// <summary>A sprite over a part of the texture with borders for sliced images (left, bottom, right, top in texels).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector4 border, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f)
            throw new ArgumentException($"sprite '{name ?? texture.name}' needs a rectangle with a size, got {rect}", nameof(rect));
        return new Sprite(name ?? texture.name, texture, rect, Vector4.Max(border, Vector4.Zero));
    }

    /// <summary>A sprite painted by a function of the texel's centre in 0..1 coordinates (u right, v up).</summary>
    public static Sprite Generate(string name, int width, int height, Func<float, float, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        var texture = new Texture2D(width, height, name);
        texture.Fill((x, y) => shade((x + 0.5f) / width, (y + 0.5f) / height));
        texture.Apply();
        return Create(texture, name);
    }

    /// <summary>A sprite read from an image file by the window backend; a missing file fails here.</summary>
    public static Sprite FromFile(string path) => Create(Texture2D.FromFile(path), System.IO.Path.GetFileNameWithoutExtension(path));

    /// <summary>A white disc on a clear background, smooth at its edge: the usual knob and dot.</summary>
    public static Sprite Circle(int size = 64) => Generate("Circle", size, size, (u, v) =>
    {
        var d = MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * size;
        return Color.white.WithAlpha(Math.Clamp((size / 2f) - d, 0f, 1f));
    });

    /// <summary>A white rounded rectangle (corner radius as a fraction of the smaller side), with its corners as borders for sliced images.</summary>
    public static Sprite RoundedRect(int width = 64, int height = 64, float radius = 0.25f)
    {
        var plain = RoundedRectPixels(width, height, radius);
        var r = MathF.Ceiling(radius * Math.Min(width, height));
        return Create(plain.texture, plain.rect, new Vector4(r), "RoundedRect");
    }

    private static Sprite RoundedRectPixels(int width, int height, float radius) => Generate("RoundedRect", width, height, (u, v) =>
    {
        var r = radius * Math.Min(width, height);
        var px = u * width;
        var py = v * height;
        var dx = Math.Max(Math.Max(r - px, px - (width - r)), 0f);
        var dy = Math.Max(Math.Max(r - py, py - (height - r)), 0f);
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        return Color.white.WithAlpha(Math.Clamp(r - d + 0.5f, 0f, 1f));
    });

    /// <inheritdoc />
    public override string ToString() => name;
}

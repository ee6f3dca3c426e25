using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A picture for images: pixels made in code or read from a file. The window backend uploads it to the
/// graphics card on first use and again after <see cref="SetPixels"/>.
/// </summary>
public sealed class Sprite
{
    private Color[]? pixels;

    private Sprite(string name, int width, int height, Color[]? pixels, string? path)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.path = path;
    }

    /// <summary>The sprite's name.</summary>
    public string name { get; }

    /// <summary>Width in pixels (0 for a file sprite until the backend reads it).</summary>
    public int width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; private set; }

    /// <summary>The file the pixels come from, if any.</summary>
    public string? path { get; }

    /// <summary>Grows each time the pixels change, so the backend knows to upload them again.</summary>
    public int version { get; private set; }

    /// <summary>Rows of pixels from the top, or none for a file sprite.</summary>
    public IReadOnlyList<Color>? Pixels => pixels;

    /// <summary>A sprite from pixels (rows from the top).</summary>
    public static Sprite Create(string name, int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"sprite '{name}' needs {width}×{height} pixels, got {pixels.Length}", nameof(pixels));
        return new Sprite(name, width, height, pixels, null);
    }

    /// <summary>A sprite drawn by a function of the pixel's centre in 0..1 coordinates (y down).</summary>
    public static Sprite Generate(string name, int width, int height, Func<float, float, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        var px = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                px[(y * width) + x] = shade((x + 0.5f) / width, (y + 0.5f) / height);
        }

        return Create(name, width, height, px);
    }

    /// <summary>A sprite read from an image file (PNG) by the window backend.</summary>
    public static Sprite FromFile(string path) => new(System.IO.Path.GetFileNameWithoutExtension(path), 0, 0, null, path);

    /// <summary>A white disc on a clear background, smooth at its edge: the usual knob and dot.</summary>
    public static Sprite Circle(int size = 64) => Generate("Circle", size, size, (u, v) =>
    {
        var d = MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * size;
        return Color.white.WithAlpha(Math.Clamp((size / 2f) - d, 0f, 1f));
    });

    /// <summary>Replaces the pixels (same size).</summary>
    public void SetPixels(Color[] newPixels)
    {
        ArgumentNullException.ThrowIfNull(newPixels);
        if (newPixels.Length != width * height)
            throw new ArgumentException($"sprite '{name}' has {width}×{height} pixels", nameof(newPixels));
        pixels = newPixels;
        version++;
    }

    /// <summary>Sets the size read from the file.</summary>
    internal void SetLoadedSize(int w, int h)
    {
        width = w;
        height = h;
    }

    /// <inheritdoc />
    public override string ToString() => name;
}

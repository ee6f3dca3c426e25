namespace Kerbwise.Engine.Rendering;

/// <summary>
/// An RGBA texture. Pixels made in code live in memory (row 0 is the bottom row, as texture coordinates
/// count); a texture from a file is read by the window's backend when first drawn.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] pixels;

    /// <summary>A texture of a size, filled with transparent black.</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size, got {width}x{height}");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    private Texture2D(string path)
    {
        name = Path.GetFileName(path);
        filePath = path;
        pixels = [];
    }

    /// <summary>Name for diagnostics.</summary>
    public string name { get; set; }

    /// <summary>Width in texels (0 for a file texture not yet read).</summary>
    public int width { get; private set; }

    /// <summary>Height in texels (0 for a file texture not yet read).</summary>
    public int height { get; private set; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Wrapping outside 0..1.</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>When true the backend builds mipmaps (needed for trilinear and anisotropic filtering).</summary>
    public bool mipmaps { get; set; } = true;

    /// <summary>The image file this texture comes from, or null for one made in code.</summary>
    public string? filePath { get; }

    /// <summary>Grows by one on each <see cref="Apply"/>; backends re-upload when it does.</summary>
    public int version { get; private set; }

    /// <summary>RGBA bytes, bottom row first (empty for a file texture).</summary>
    public ReadOnlySpan<byte> rawData => pixels;

    /// <summary>
    /// A texture read from an image file (PNG, JPG, BMP, TGA) by the window's backend. The file must exist;
    /// a missing file fails here with its path rather than later as a blank texture.
    /// </summary>
    public static Texture2D FromFile(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"texture file not found: {path}", path);
        return new Texture2D(path);
    }

    /// <summary>Called by the backend once it has read a file texture.</summary>
    internal void SetLoadedSize(int w, int h)
    {
        width = w;
        height = h;
    }

    /// <summary>Sets one texel (x from the left, y from the bottom); outside the texture does nothing.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || filePath != null)
            return;
        var (r, g, b, a) = color.ToBytes();
        var i = ((y * width) + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>One texel; outside the texture the nearest edge texel.</summary>
    public Color GetPixel(int x, int y)
    {
        if (pixels.Length == 0)
            return Color.clear;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = ((y * width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Replaces every texel at once from RGBA bytes, bottom row first (as <see cref="rawData"/> reads them).</summary>
    public void SetRawData(ReadOnlySpan<byte> rgba)
    {
        if (filePath != null)
            throw new InvalidOperationException($"texture '{name}' comes from a file; its texels cannot be set");
        if (rgba.Length != pixels.Length)
            throw new ArgumentException($"texture '{name}' needs {pixels.Length} bytes ({width}x{height} RGBA), got {rgba.Length}", nameof(rgba));
        rgba.CopyTo(pixels);
    }

    /// <summary>Fills every texel from a function of (x, y).</summary>
    public void Fill(Func<int, int, Color> colorAt)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                SetPixel(x, y, colorAt(x, y));
        }
    }

    /// <summary>Makes the texel changes visible to the renderer.</summary>
    public void Apply() => version++;
}

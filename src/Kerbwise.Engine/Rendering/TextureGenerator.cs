using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Textures made in code: solid, checker, stripes, gradients, noise, glows and window grids.</summary>
public static class TextureGenerator
{
    /// <summary>One colour.</summary>
    public static Texture2D Solid(Color color, int size = 4)
    {
        var t = new Texture2D(size, size, "Solid");
        t.Fill((_, _) => color);
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture2D Checker(Color a, Color b, int size = 64, int cells = 8)
    {
        var t = new Texture2D(size, size, "Checker");
        var cell = Math.Max(1, size / Math.Max(1, cells));
        t.Fill((x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Stripes across U: <paramref name="stripe"/> for the given fraction of each period, else <paramref name="background"/>.</summary>
    public static Texture2D Stripes(Color background, Color stripe, int periods = 4, float fill = 0.5f, int size = 64)
    {
        var t = new Texture2D(size, size, "Stripes");
        t.Fill((x, _) => ((x * periods / (float)size) % 1f) < fill ? stripe : background);
        t.Apply();
        return t;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture2D VerticalGradient(Color bottom, Color top, int height = 64)
    {
        var t = new Texture2D(1, height, "Gradient") { wrapMode = TextureWrapMode.Clamp };
        t.Fill((_, y) => Color.Lerp(bottom, top, y / (float)Math.Max(1, height - 1)));
        t.Apply();
        return t;
    }

    /// <summary>Smooth value noise around a base colour, the same for the same seed (asphalt, grass).</summary>
    public static Texture2D Noise(Color baseColor, float amount, int size = 64, int seed = 1, int scale = 8)
    {
        var t = new Texture2D(size, size, "Noise");
        var grid = Math.Max(1, scale);
        var values = new float[grid * grid];
        var rng = new System.Random(seed);
        for (var i = 0; i < values.Length; i++)
            values[i] = (float)rng.NextDouble();
        float Lattice(int x, int y) => values[(((y % grid) + grid) % grid * grid) + (((x % grid) + grid) % grid)];
        t.Fill((x, y) =>
        {
            var fx = x * grid / (float)size;
            var fy = y * grid / (float)size;
            var x0 = (int)MathF.Floor(fx);
            var y0 = (int)MathF.Floor(fy);
            var sx = Smooth(fx - x0);
            var sy = Smooth(fy - y0);
            var top = float.Lerp(Lattice(x0, y0), Lattice(x0 + 1, y0), sx);
            var bottom = float.Lerp(Lattice(x0, y0 + 1), Lattice(x0 + 1, y0 + 1), sx);
            var fine = (float)rng.NextDouble() * 0.25f;
            var n = (float.Lerp(top, bottom, sy) * 0.75f) + fine - 0.5f;
            var c = baseColor * (1f + (n * amount));
            c.a = baseColor.a;
            return c;
        });
        t.Apply();
        return t;
    }

    /// <summary>A soft round glow: white in the centre fading to transparent at the edge (lamp glows, particles).</summary>
    public static Texture2D RadialGlow(int size = 64, float falloff = 2f)
    {
        var t = new Texture2D(size, size, "Glow") { wrapMode = TextureWrapMode.Clamp };
        var c = (size - 1) * 0.5f;
        t.Fill((x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(c, c)) / c;
            var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), falloff);
            return new Color(1f, 1f, 1f, a);
        });
        t.Apply();
        return t;
    }

    /// <summary>A building facade: a grid of windows, some lit, on a wall colour.</summary>
    public static Texture2D Windows(Color wall, Color window, Color litWindow, int columns = 4, int rows = 4, int size = 64, int seed = 3)
    {
        var t = new Texture2D(size, size, "Windows");
        var rng = new System.Random(seed);
        var lit = new bool[columns * rows];
        for (var i = 0; i < lit.Length; i++)
            lit[i] = rng.NextDouble() < 0.3;
        var cw = size / (float)columns;
        var ch = size / (float)rows;
        t.Fill((x, y) =>
        {
            var cx = (int)(x / cw);
            var cy = (int)(y / ch);
            var fx = (x - (cx * cw)) / cw;
            var fy = (y - (cy * ch)) / ch;
            var inWindow = fx > 0.2f && fx < 0.8f && fy > 0.25f && fy < 0.8f;
            return !inWindow ? wall : lit[Math.Min((cy * columns) + cx, lit.Length - 1)] ? litWindow : window;
        });
        t.Apply();
        return t;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}

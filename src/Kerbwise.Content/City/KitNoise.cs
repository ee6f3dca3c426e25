namespace Kerbwise.Content.City;

/// <summary>Repeatable noise for textures painted in code: the same inputs give the same values in every run.</summary>
public static class KitNoise
{
    /// <summary>A value in [0, 1) for integer coordinates and a seed.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1) that repeats every <paramref name="period"/> cells (so tiles wrap).</summary>
    public static float Smooth(float x, float y, int period, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float At(int i, int j) => Hash(Wrap(i, period), Wrap(j, period), seed);
        var a = float.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var b = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return float.Lerp(a, b, fy);
    }

    /// <summary>Three octaves of <see cref="Smooth"/> over a tile (u, v in 0..1), repeating at its edges.</summary>
    public static float Fractal(float u, float v, int cells, int seed = 0) =>
        (Smooth(u * cells, v * cells, cells, seed) * 0.55f) +
        (Smooth(u * cells * 2, v * cells * 2, cells * 2, seed + 1) * 0.3f) +
        (Smooth(u * cells * 4, v * cells * 4, cells * 4, seed + 2) * 0.15f);

    private static int Wrap(int i, int period) => period <= 0 ? i : ((i % period) + period) % period;
}

using System.Numerics;

namespace Kerbwise.Content.City.Nature;

/// <summary>Grass ground laid in square cells, leaving out cells whose centre a cut (a river) claims.</summary>
public static class Ground
{
    /// <summary>
    /// Lays grass over the rectangle <paramref name="min"/>..<paramref name="max"/> (x, z) at height 0 in cells of
    /// <paramref name="cell"/> metres; a cell is left out when <paramref name="cut"/> says its rectangle (its two
    /// corners) is taken, as by a river.
    /// </summary>
    public static void Build(CityGeometry geo, Vector2 min, Vector2 max, float cell = 16f, Func<Vector2, Vector2, bool>? cut = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        for (var z = min.Y; z < max.Y - 1e-3f; z += cell)
        {
            for (var x = min.X; x < max.X - 1e-3f; x += cell)
            {
                var x1 = MathF.Min(max.X, x + cell);
                var z1 = MathF.Min(max.Y, z + cell);
                if (cut != null && cut(new Vector2(x, z), new Vector2(x1, z1)))
                    continue;
                var a = new Vector3(x, 0f, z);
                geo.At(CitySurface.Ground, a).WorldQuad(a, new Vector3(x, 0f, z1), new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z));
            }
        }
    }
}

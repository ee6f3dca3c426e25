using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>The repeating textures of the kit's large surfaces, painted once per run.</summary>
public static class CityTextures
{
    private const int Side = 256;

    private static readonly Lazy<Texture2D> GrassTexture = new(() => Make("Grass", (u, v) =>
    {
        var n = KitNoise.Fractal(u, v, 8, 301);
        var blade = KitNoise.Hash((int)(u * Side), (int)(v * Side), 303);
        return new Color(0.33f, 0.47f, 0.22f).Scaled(0.78f + (n * 0.35f) + (blade * 0.12f)) + new Color(0.05f * n, 0.02f, 0f, 0f);
    }));

    private static readonly Lazy<Texture2D> AsphaltTexture = new(() => Make("Asphalt", (u, v) =>
    {
        var n = KitNoise.Fractal(u, v, 6, 305);
        var grit = KitNoise.Hash((int)(u * Side), (int)(v * Side), 307);
        var shade = 0.86f + (n * 0.18f) + ((grit - 0.5f) * 0.16f);
        return new Color(0.27f, 0.27f, 0.29f).Scaled(shade);
    }));

    private static readonly Lazy<Texture2D> PavementTexture = new(() => Make("Paving", (u, v) =>
    {
        // Four by four slabs of 60 cm, each a shade apart, with darker joints.
        var x = u * 4f;
        var y = v * 4f;
        var fx = x - MathF.Floor(x);
        var fy = y - MathF.Floor(y);
        var joint = fx < 0.03f || fy < 0.03f;
        var slab = KitNoise.Hash((int)x, (int)y, 309);
        var n = KitNoise.Fractal(u, v, 8, 311);
        var c = new Color(0.68f, 0.67f, 0.64f).Scaled((joint ? 0.72f : 0.92f + (slab * 0.12f)) * (0.94f + (n * 0.1f)));
        return c;
    }));

    private static readonly Lazy<Texture2D> WaterTexture = new(() => Make("Water", (u, v) =>
    {
        var n = KitNoise.Fractal(u, v, 4, 313);
        var ripple = MathF.Sin((v * MathF.Tau * 6f) + (n * 6f));
        return Color.Lerp(new Color(0.1f, 0.22f, 0.27f), new Color(0.28f, 0.42f, 0.48f), (n * 0.7f) + (ripple * 0.12f) + 0.1f);
    }));

    private static readonly Lazy<Texture2D> GlowTexture = new(() =>
    {
        var t = TextureGenerator.RadialGlow(128, 1.8f);
        t.name = "Lamp glow";
        return t;
    });

    /// <summary>Paints every texture now (on the thread that calls it).</summary>
    public static void Warm()
    {
        _ = Grass;
        _ = Asphalt;
        _ = Paving;
        _ = Water;
        _ = Glow;
    }

    /// <summary>Grass, 8 m to a tile.</summary>
    public static Texture2D Grass => GrassTexture.Value;

    /// <summary>Asphalt, 6 m to a tile.</summary>
    public static Texture2D Asphalt => AsphaltTexture.Value;

    /// <summary>Paving slabs, 2.4 m to a tile.</summary>
    public static Texture2D Paving => PavementTexture.Value;

    /// <summary>Rippled water, 12 m to a tile.</summary>
    public static Texture2D Water => WaterTexture.Value;

    /// <summary>A soft white glow fading out to its edge.</summary>
    public static Texture2D Glow => GlowTexture.Value;

    private static Texture2D Make(string name, Func<float, float, Color> colorAt)
    {
        var t = new Texture2D(Side, Side, name) { filterMode = FilterMode.Trilinear };
        t.Fill((x, y) =>
        {
            var c = colorAt((x + 0.5f) / Side, (y + 0.5f) / Side);
            return c with { a = 1f };
        });
        t.Apply();
        return t;
    }

    internal static Vector2 Tiling(float metres) => new(1f / metres, 1f / metres);
}

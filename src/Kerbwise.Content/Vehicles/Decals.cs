using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles;

/// <summary>
/// The decal liveries every vehicle offers, made in code. A decal covers the whole body: u runs from the nose
/// (0) to the tail (1), v round the body from the left sill (0) over the roof (0.5) to the right sill (1). The
/// right side sees its half turned round, so pictures meant to be read are drawn turned for it.
/// </summary>
public static class Decals
{
    private const int Width = 256;
    private const int Height = 128;

    private static readonly Lazy<Texture2D?[]> All = new(Build);

    /// <summary>Decal names by decal index; 0 is none.</summary>
    public static IReadOnlyList<string> Names { get; } = ["None", "Twin stripes", "Side sweep", "Flames", "Chequers", "Camouflage", "Number", "Two-tone"];

    /// <summary>Decal textures by decal index (entry 0, no decal, is null); shared, do not edit them.</summary>
    public static Texture2D?[] Textures => All.Value;

    private static Texture2D?[] Build() =>
    [
        null,
        Paint("Twin stripes", (u, v) => MathF.Abs(v - 0.5f) is > 0.018f and < 0.06f ? new Color(0.12f, 0.25f, 0.7f) : new Color(0.95f, 0.95f, 0.93f)),
        Paint("Side sweep", SideSweep),
        Paint("Flames", Flames),
        Paint("Chequers", (u, v) => ((int)(u * 16f) + (int)(v * 10f)) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.08f, 0.08f, 0.09f)),
        Paint("Camouflage", Camouflage),
        Paint("Number", Number),
        Paint("Two-tone", (u, v) => MathF.Abs(v - 0.5f) < 0.2f ? new Color(0.93f, 0.89f, 0.78f) : new Color(0.45f, 0.1f, 0.14f)),
    ];

    private static Texture2D Paint(string name, Func<float, float, Color> shade)
    {
        var t = new Texture2D(Width, Height, "Decal " + name) { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                t.SetPixel(x, y, shade((x + 0.5f) / Width, (y + 0.5f) / Height));
        }

        t.Apply();
        return t;
    }

    // A body-side band that starts low at the nose and rises towards the tail, on both sides.
    private static Color SideSweep(float u, float v)
    {
        var side = MathF.Abs(v - 0.5f);
        var centre = 0.28f - (u * 0.1f);
        var d = MathF.Abs(side - centre);
        if (d < 0.03f)
            return new Color(0.85f, 0.12f, 0.12f);
        if (d < 0.045f)
            return new Color(0.1f, 0.1f, 0.1f);
        return new Color(0.72f, 0.74f, 0.77f);
    }

    private static Color Flames(float u, float v)
    {
        var side = MathF.Abs(v - 0.5f);
        var black = new Color(0.06f, 0.06f, 0.07f);
        if (side < 0.12f)
            return black;

        // Tongues that lick back from the nose along each side.
        var wave = 0.5f + (0.5f * MathF.Sin((side * 90f) + (MathF.Sin(side * 31f) * 2f)));
        var reach = 0.25f + (0.35f * wave);
        if (u > reach)
            return black;
        var heat = u / reach;
        return heat < 0.45f ? new Color(1f, 0.85f, 0.2f) : heat < 0.8f ? new Color(1f, 0.45f, 0.05f) : new Color(0.8f, 0.1f, 0.04f);
    }

    private static Color Camouflage(float u, float v)
    {
        var a = MathF.Sin(u * 23f) + MathF.Sin(v * 31f + (u * 7f)) + MathF.Sin((u + v) * 13f);
        var b = MathF.Sin(u * 41f + 1.3f) + MathF.Sin(v * 19f - (u * 11f));
        return a > 1.1f ? new Color(0.22f, 0.2f, 0.12f) : b > 0.8f ? new Color(0.55f, 0.48f, 0.3f) : a < -0.9f ? new Color(0.12f, 0.18f, 0.1f) : new Color(0.3f, 0.38f, 0.2f);
    }

    // A roundel with a seven on each door; the right side's is drawn turned round so it reads the right way.
    private static Color Number(float u, float v)
    {
        var baseColor = new Color(0.55f, 0.75f, 0.92f);
        var left = v < 0.5f;
        var cu = 0.45f;
        var cv = left ? 0.2f : 0.8f;
        var du = (u - cu) * 2f;
        var dv = v - cv;
        var r = MathF.Sqrt((du * du) + (dv * dv));
        if (r > 0.13f)
            return baseColor;
        if (r > 0.115f)
            return new Color(0.1f, 0.1f, 0.12f);

        // The glyph's own frame: x right, y up, in -1..1, as seen on the left side.
        var gx = du / 0.11f;
        var gy = dv / 0.11f;
        if (!left)
        {
            gx = -gx;
            gy = -gy;
        }

        var seven = (gy > 0.45f && gy < 0.72f && MathF.Abs(gx) < 0.5f)
            || (MathF.Abs(gx - (gy * 0.55f) - 0.12f) < 0.13f && gy < 0.5f && gy > -0.75f);
        return seven ? new Color(0.1f, 0.1f, 0.12f) : Color.white;
    }
}

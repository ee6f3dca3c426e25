using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Hud;

/// <summary>The driving screen's pictures, drawn in code: sign discs, faces, stars and lamps.</summary>
public static class HudArt
{
    /// <summary>A round road sign: a white disc with a coloured ring and a coloured centre mark.</summary>
    public static Sprite Sign(string name, Color ring, Color mark) => Sprite.Generate(name, 64, 64, (u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f));
        if (r > 0.5f)
            return Color.clear;
        if (r > 0.4f)
            return ring;
        return r < 0.18f ? mark : Color.white;
    });

    /// <summary>A yellow face; a smile when <paramref name="happy"/>, else a frown.</summary>
    public static Sprite Face(bool happy) => Sprite.Generate(happy ? "Happy" : "Angry", 64, 64, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float r = p.Length();
        if (r > 0.5f)
            return Color.clear;
        var dark = new Color(0.2f, 0.12f, 0.05f);
        if (Vector2.Distance(p, new Vector2(-0.16f, 0.12f)) < 0.06f || Vector2.Distance(p, new Vector2(0.16f, 0.12f)) < 0.06f)
            return dark;

        // The mouth: an arc below the eyes, bent up for a smile and down for a frown.
        float bend = happy ? 1f : -1f;
        float mouthY = -0.14f + (bend * (0.12f - (p.X * p.X * 2.5f)) * -0.6f);
        if (MathF.Abs(p.X) < 0.22f && MathF.Abs(p.Y - mouthY) < 0.035f)
            return dark;
        return happy ? new Color(1f, 0.85f, 0.2f) : new Color(1f, 0.55f, 0.25f);
    });

    /// <summary>A five-pointed gold star.</summary>
    public static Sprite Star() => Sprite.Generate("Star", 64, 64, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float angle = MathF.Atan2(p.Y, p.X) + (MathF.PI / 2f);
        float k = MathF.Cos(5f * angle / 2f);
        float edge = 0.22f + (0.26f * MathF.Pow(MathF.Abs(k), 6f));
        return p.Length() < edge ? new Color(1f, 0.8f, 0.1f) : Color.clear;
    });
}

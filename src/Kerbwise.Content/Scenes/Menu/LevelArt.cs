/*
 * Turns a picture name into a round badge sprite and keeps it, so each name is drawn once and
 * later calls return the same object. The drawing is left to MenuStyle.Badge: each case supplies
 * only a fill colour and a test that says which points belong to the white mark.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>The pictures of chapters and levels by their picture name ("career", "parking"...), drawn in code.</summary>
public static class LevelArt
{
    /// <summary>
    /// Keys are compared exactly, so "Parking" and "parking" are different names, and the first
    /// falls to the default picture.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite For(string name)
    {
        if (Cache.TryGetValue(name, out var sprite))
            return sprite;
        // The tests take u to the right and v upwards, both from 0 to 1, and join simple shapes
        // with "or". For "racing", the point (0.45, 0.45) gives 4 + 4, which is even and so white,
        // while (0.35, 0.45) gives 7 and keeps the fill.
        sprite = name switch
        {
            "parking" => MenuStyle.Badge(name, Color.white, new Color(0.15f, 0.4f, 0.9f), (u, v) =>
                (u > 0.36f && u < 0.46f && v > 0.25f && v < 0.75f) || (u > 0.36f && u < 0.64f && v > 0.62f && v < 0.75f)
                || (u > 0.36f && u < 0.64f && v > 0.45f && v < 0.55f) || (u > 0.56f && u < 0.66f && v > 0.5f && v < 0.72f)),
            "stunts" => MenuStyle.Badge(name, Color.white, new Color(0.85f, 0.3f, 0.1f), (u, v) => v > 0.3f && v < 0.3f + ((u - 0.2f) * 0.75f) && u < 0.8f),
            "drift" => MenuStyle.Badge(name, Color.white, new Color(0.55f, 0.2f, 0.75f), (u, v) =>
                MathF.Abs(Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) - 0.24f) < 0.05f && u < 0.62f),
            "racing" => MenuStyle.Badge(name, Color.white, new Color(0.1f, 0.1f, 0.12f), (u, v) =>
                u > 0.25f && u < 0.75f && v > 0.3f && v < 0.7f && (((int)(u * 10f) + (int)(v * 10f)) % 2 == 0)),
            "freeroam" => MenuStyle.Badge(name, Color.white, new Color(0.15f, 0.6f, 0.3f), (u, v) =>
                MathF.Abs(v - 0.5f) < (0.7f - MathF.Abs(u - 0.5f) * 2.2f) * 0.3f && MathF.Abs(u - 0.5f) < 0.3f),
            "multiplayer" => MenuStyle.Badge(name, Color.white, new Color(0.1f, 0.55f, 0.7f), (u, v) =>
                Vector2.Distance(new Vector2(u, v), new Vector2(0.38f, 0.6f)) < 0.1f || Vector2.Distance(new Vector2(u, v), new Vector2(0.62f, 0.6f)) < 0.1f
                || (v > 0.25f && v < 0.42f && u > 0.25f && u < 0.75f)),
            "puzzle" or "minigames" => MenuStyle.Badge(name, Color.white, new Color(0.9f, 0.6f, 0.1f), (u, v) =>
                (u > 0.28f && u < 0.48f && v > 0.28f && v < 0.48f) || (u > 0.52f && u < 0.72f && v > 0.52f && v < 0.72f) || (u > 0.28f && u < 0.48f && v > 0.52f && v < 0.72f)),
            "slide" => MenuStyle.Badge(name, Color.white, new Color(0.2f, 0.7f, 0.65f), (u, v) =>
                (v > 0.32f && v < 0.44f && u > 0.25f && u < 0.75f) || (v > 0.56f && v < 0.68f && u > 0.25f && u < 0.55f)),
            "otd" => MenuStyle.Badge(name, Color.white, new Color(0.85f, 0.15f, 0.35f), (u, v) =>
                Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.55f)) < 0.14f || (MathF.Abs(u - 0.5f) < 0.04f && v < 0.45f && v > 0.25f)),
            _ => MenuStyle.Badge(name, Color.white, new Color(0.9f, 0.45f, 0.1f), (u, v) =>
                MathF.Abs(u - 0.5f) < 0.05f + ((0.75f - v) * 0.2f) && v > 0.25f && v < 0.75f && !(MathF.Abs(u - 0.5f) < 0.02f && ((int)(v * 12f) % 2 == 0))),
        };
        // An unknown name is stored too, under its own key, with its own copy of the default road
        // picture. The two names that share one case also get a sprite each.
        Cache[name] = sprite;
        return sprite;
    }
}

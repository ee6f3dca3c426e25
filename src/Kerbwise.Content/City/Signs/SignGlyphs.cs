using System.Numerics;

namespace Kerbwise.Content.City.Signs;

/// <summary>
/// Stroke letters for sign faces: the digits and the letters of "STOP", as centre lines in a box one unit
/// wide and 1.4 high (origin bottom left), drawn with round pens.
/// </summary>
public static class SignGlyphs
{
    /// <summary>Height of a glyph box over its width.</summary>
    public const float Aspect = 1.4f;

    /// <summary>The strokes of a character; unknown characters have none.</summary>
    public static IReadOnlyList<Vector2[]> Strokes(char ch) => ch switch
    {
        '0' => [Arc(0.5f, 0.7f, 0.45f, 0.65f, 0f, 360f)],
        '1' => [[P(0.2f, 1.1f), P(0.55f, 1.35f), P(0.55f, 0.05f)]],
        '2' => [[.. Arc(0.5f, 1.0f, 0.42f, 0.35f, 160f, -40f), P(0.08f, 0.05f), P(0.95f, 0.05f)]],
        '3' => [Arc(0.48f, 1.03f, 0.4f, 0.32f, 150f, -90f), Arc(0.48f, 0.38f, 0.45f, 0.35f, 90f, -150f)],
        '4' => [[P(0.72f, 0.05f), P(0.72f, 1.35f), P(0.06f, 0.42f), P(0.98f, 0.42f)]],
        '5' => [[P(0.88f, 1.33f), P(0.2f, 1.33f), P(0.13f, 0.78f), .. Arc(0.5f, 0.45f, 0.44f, 0.4f, 130f, -145f)]],
        '6' => [[.. Arc(0.52f, 0.7f, 0.42f, 0.62f, 60f, 180f), .. Arc(0.5f, 0.42f, 0.42f, 0.38f, 180f, 540f)]],
        '7' => [[P(0.06f, 1.33f), P(0.95f, 1.33f), P(0.38f, 0.05f)]],
        '8' => [Arc(0.5f, 1.04f, 0.36f, 0.3f, 0f, 360f), Arc(0.5f, 0.38f, 0.44f, 0.35f, 0f, 360f)],
        '9' => [[.. Arc(0.5f, 0.98f, 0.42f, 0.38f, 0f, 360f), .. Arc(0.48f, 0.7f, 0.42f, 0.62f, 0f, -120f)]],
        'S' => [Arc(0.5f, 1.03f, 0.42f, 0.32f, 20f, 270f).Concat(Arc(0.5f, 0.37f, 0.45f, 0.34f, 90f, -160f)).ToArray()],
        'T' => [[P(0.02f, 1.33f), P(0.98f, 1.33f)], [P(0.5f, 1.33f), P(0.5f, 0.05f)]],
        'O' => [Arc(0.5f, 0.7f, 0.46f, 0.64f, 0f, 360f)],
        'P' => [[P(0.12f, 0.05f), P(0.12f, 1.33f), P(0.5f, 1.33f), .. Arc(0.5f, 1.0f, 0.38f, 0.33f, 90f, -90f), P(0.12f, 0.67f)]],
        _ => [],
    };

    /// <summary>
    /// The strokes of a text set in a box: its characters side by side, <paramref name="height"/> high, centred on
    /// <paramref name="centre"/> (tile units), with <paramref name="gap"/> between characters as a fraction of their width.
    /// </summary>
    public static List<Vector2[]> Layout(string text, Vector2 centre, float height, float gap = 0.25f)
    {
        var width = height / Aspect;
        var total = (text.Length * width) + ((text.Length - 1) * width * gap);
        var left = centre.X - (total * 0.5f);
        var bottom = centre.Y - (height * 0.5f);
        var result = new List<Vector2[]>();
        for (var i = 0; i < text.Length; i++)
        {
            var x = left + (i * width * (1f + gap));
            foreach (var stroke in Strokes(text[i]))
                result.Add([.. stroke.Select(p => new Vector2(x + (p.X * width), bottom + (p.Y / Aspect * height)))]);
        }

        return result;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    // Points on an ellipse from one angle to another (degrees, counter-clockwise from +x; a smaller end goes clockwise).
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        var steps = Math.Max(4, (int)(MathF.Abs(to - from) / 10f));
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }

        return pts;
    }
}

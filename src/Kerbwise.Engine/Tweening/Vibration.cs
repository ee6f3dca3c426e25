using System.Numerics;

namespace Kerbwise.Engine.Tweening;

/// <summary>The offset curves of punch and shake tweens, as functions of the linear fraction 0..1.</summary>
internal static class Vibration
{
    private static int seedCounter = 12345;

    /// <summary>
    /// A punch: out along <paramref name="punch"/>, then swinging back and forth <paramref name="vibrato"/> times
    /// with a shrinking amplitude, ending at rest. <paramref name="elasticity"/> (0..1) is how far the back
    /// swings go past the rest point.
    /// </summary>
    public static Func<float, Vector3> Punch(Vector3 punch, int vibrato, float elasticity)
    {
        var swings = Math.Max(1, vibrato);
        var elastic = Math.Clamp(elasticity, 0f, 1f);
        return t =>
        {
            if (t <= 0f || t >= 1f)
                return Vector3.Zero;
            var wave = MathF.Sin(t * MathF.PI * swings);
            if (wave < 0f)
                wave *= elastic;
            return punch * (wave * (1f - t));
        };
    }

    /// <summary>
    /// A shake: <paramref name="vibrato"/> random jolts a second for <paramref name="duration"/> seconds, each
    /// up to <paramref name="strength"/> per axis, at most <paramref name="randomness"/> degrees off the reverse
    /// of the previous jolt; shrinking to nothing when <paramref name="fadeOut"/>. Ends at rest.
    /// </summary>
    public static Func<float, Vector3> Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var points = new Vector3[count + 1];
        var rng = new System.Random(Interlocked.Increment(ref seedCounter));
        var angle = (float)(rng.NextDouble() * 360.0);
        var spread = Math.Clamp(randomness, 0f, 180f);
        for (var i = 0; i < count; i++)
        {
            var fade = fadeOut ? 1f - (i / (float)count) : 1f;
            if (i > 0)
                angle = angle - 180f + (float)((rng.NextDouble() * 2.0) - 1.0) * spread;
            var rad = angle * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), (float)((rng.NextDouble() * 2.0) - 1.0));
            points[i] = dir * strength * fade;
        }

        points[count] = Vector3.Zero;
        return t =>
        {
            if (t <= 0f || t >= 1f)
                return Vector3.Zero;
            var f = t * count;
            var i = Math.Min((int)f, count - 1);
            var from = i == 0 ? Vector3.Zero : points[i - 1];
            return Vector3.Lerp(from, points[i], f - i);
        };
    }
}

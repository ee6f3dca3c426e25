namespace Kerbwise.Engine.Audio;

public static partial class ClipSynth
{
    /// <summary>Steady rain: soft filtered noise that loops.</summary>
    public static AudioClip RainNoise(float seconds = 2f)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var rng = new System.Random(41);
        float low = 0f, band = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = (float)((rng.NextDouble() * 2) - 1);
            low += (white - low) * 0.35f;
            band += (low - band) * 0.05f;
            var drop = rng.NextDouble() < 0.0015 ? (float)rng.NextDouble() * 0.6f : 0f;
            s[i] = (0.35f * (low - band)) + drop;
        }

        return Clip("Rain", CrossFadeEnds(s, Samples(0.1f)));
    }

    /// <summary>A crash: a bang with a low thump and rattling metal, dying away.</summary>
    public static AudioClip Crash(float seconds = 1.2f)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var rng = new System.Random(51);
        float low = 0f;
        float[] partials = [420f, 733f, 1210f, 1870f];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = (float)((rng.NextDouble() * 2) - 1);
            low += (white - low) * 0.2f;
            var metal = 0f;
            foreach (var p in partials)
                metal += MathF.Sin(MathF.Tau * p * t) * MathF.Exp(-t * (3f + (p / 600f)));
            var thump = MathF.Sin(MathF.Tau * 55f * t) * MathF.Exp(-t * 9f);
            s[i] = (0.6f * low * MathF.Exp(-t * 5f)) + (0.12f * metal) + (0.5f * thump);
        }

        return Clip("Crash", s);
    }

    /// <summary>One wiper stroke: a swish that rises and falls, with a faint rubber squeak.</summary>
    public static AudioClip Wiper(float seconds = 0.7f)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var rng = new System.Random(61);
        float low = 0f, band = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = (float)((rng.NextDouble() * 2) - 1);
            low += (white - low) * 0.25f;
            band += (low - band) * 0.08f;
            var env = MathF.Sin(MathF.PI * t / seconds);
            var squeak = 0.05f * MathF.Sin(MathF.Tau * 1800f * t) * env * env;
            s[i] = (0.5f * (low - band) * env) + squeak;
        }

        return Clip("Wiper", s);
    }

    /// <summary>A short interface click.</summary>
    public static AudioClip Click()
    {
        var n = Samples(0.03f);
        var s = new float[n];
        var rng = new System.Random(71);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 250f);
            s[i] = 0.6f * env * ((0.7f * MathF.Sin(MathF.Tau * 1500f * t)) + (0.3f * (float)((rng.NextDouble() * 2) - 1)));
        }

        return Clip("Click", s);
    }

    private static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>The nearest frequency that fits a whole number of cycles into <paramref name="samples"/>.</summary>
    private static float WholeCycles(float hz, int samples)
    {
        var seconds = samples / (float)Rate;
        return MathF.Max(1f, MathF.Round(hz * seconds)) / seconds;
    }

    /// <summary>A square wave with its corners rounded (less harsh), for a phase in cycles.</summary>
    private static float SoftSquare(float cycles) => MathF.Tanh(4f * MathF.Sin(MathF.Tau * cycles)) * 0.8f;

    /// <summary>Blends the tail into the head and drops it, so the clip loops without a jump.</summary>
    private static float[] CrossFadeEnds(float[] s, int fade)
    {
        fade = Math.Min(fade, s.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            var tail = s[s.Length - fade + i];
            s[i] = (s[i] * w) + (tail * (1f - w));
        }

        return s[..^fade];
    }

    private static AudioClip Clip(string name, float[] s)
    {
        // Keep a little headroom so a clip never clips on its own.
        var peak = 0f;
        foreach (var x in s)
            peak = MathF.Max(peak, MathF.Abs(x));
        if (peak > 0.95f)
        {
            for (var i = 0; i < s.Length; i++)
                s[i] *= 0.95f / peak;
        }

        return AudioClip.Create(name, s, 1, Rate);
    }
}

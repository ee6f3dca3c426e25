namespace Kerbwise.Engine.Audio;

/// <summary>
/// The game's sounds made in code, the same every time. Loops (engine, horn, reverse beep, rain) hold a whole
/// number of cycles so they repeat without a click; the engine's pitch is meant to follow the engine speed
/// through <see cref="AudioSource.pitch"/>.
/// </summary>
public static partial class ClipSynth
{
    /// <summary>Sample rate of the made clips.</summary>
    public const int Rate = 44100;

    /// <summary>An engine idling at <paramref name="firingHz"/> firings a second: a looping hum with a rumble.</summary>
    public static AudioClip EngineLoop(float firingHz = 40f, float seconds = 1f)
    {
        var n = Samples(seconds);
        var f = WholeCycles(firingHz, n);
        var s = new float[n];
        var rng = new System.Random(11);
        var rumble = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var phase = f * t;
            var firing = MathF.Pow(0.5f + (0.5f * MathF.Cos(MathF.Tau * phase)), 6f);
            rumble += ((float)((rng.NextDouble() * 2) - 1) - rumble) * 0.05f;
            var hum = (0.5f * MathF.Sin(MathF.Tau * phase)) + (0.25f * MathF.Sin(MathF.Tau * 2 * phase)) + (0.12f * MathF.Sin(MathF.Tau * 3 * phase));
            s[i] = 0.55f * ((hum * 0.6f) + (firing * 0.5f) - 0.15f + (rumble * 0.8f));
        }

        return Clip("Engine loop", s);
    }

    /// <summary>The indicator relay: a sharp tick (on) or a softer, lower tock (off).</summary>
    public static AudioClip BlinkerTick(bool on = true)
    {
        var n = Samples(0.04f);
        var s = new float[n];
        var rng = new System.Random(on ? 21 : 22);
        var freq = on ? 2600f : 1700f;
        var gain = on ? 0.7f : 0.45f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 180f);
            s[i] = gain * env * ((0.6f * MathF.Sin(MathF.Tau * freq * t)) + (0.4f * (float)((rng.NextDouble() * 2) - 1)));
        }

        return Clip(on ? "Blinker tick" : "Blinker tock", s);
    }

    /// <summary>A car horn's two tones, looping while held.</summary>
    public static AudioClip Horn(float lowHz = 400f, float highHz = 500f)
    {
        var n = Samples(0.5f);
        var lo = WholeCycles(lowHz, n);
        var hi = WholeCycles(highHz, n);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            s[i] = 0.3f * (SoftSquare(lo * t) + SoftSquare(hi * t));
        }

        return Clip("Horn", s);
    }

    /// <summary>A brake squeal: a high wavering whistle with grit, fading in and out.</summary>
    public static AudioClip BrakeSqueal(float seconds = 1.2f)
    {
        var n = Samples(seconds);
        var s = new float[n];
        var rng = new System.Random(31);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 2900f + (60f * MathF.Sin(MathF.Tau * 7f * t));
            phase += f / Rate;
            var env = MathF.Min(1f, t * 12f) * MathF.Min(1f, (seconds - t) * 5f);
            s[i] = env * ((0.45f * MathF.Sin((float)(MathF.Tau * phase))) + (0.08f * (float)((rng.NextDouble() * 2) - 1)));
        }

        return Clip("Brake squeal", s);
    }

    /// <summary>The reversing beeper: half a second of 1 kHz, half a second of silence, looping.</summary>
    public static AudioClip ReverseBeep()
    {
        var n = Samples(1f);
        var s = new float[n];
        var f = WholeCycles(1000f, n / 2);
        for (var i = 0; i < n / 2; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Min(1f, MathF.Min(t, 0.5f - t) * 200f);
            s[i] = 0.5f * env * MathF.Sin(MathF.Tau * f * t);
        }

        return Clip("Reverse beep", s);
    }

    /// <summary>A coin pick-up: two quick rising notes.</summary>
    public static AudioClip Coin()
    {
        var n = Samples(0.4f);
        var s = new float[n];
        var split = Samples(0.08f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = i < split ? 988f : 1319f;
            var local = i < split ? t : t - (split / (float)Rate);
            var env = i < split ? 1f : MathF.Exp(-local * 8f);
            s[i] = 0.35f * env * SoftSquare(f * t);
        }

        return Clip("Coin", s);
    }
}

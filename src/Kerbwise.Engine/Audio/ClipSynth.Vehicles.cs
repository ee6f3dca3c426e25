using System.Collections.Concurrent;

namespace Kerbwise.Engine.Audio;

/// <summary>What kind of engine, horn and relay a vehicle has.</summary>
public enum VehicleSoundClass
{
    /// <summary>A small petrol four: light, raspy.</summary>
    Small,

    /// <summary>A family car's smooth four.</summary>
    Family,

    /// <summary>A high-revving six with a hard edge.</summary>
    Sports,

    /// <summary>A diesel that clatters: vans, pick-ups, off-roaders.</summary>
    Heavy,

    /// <summary>A big, uneven V8 burble: old cars and muscle cars.</summary>
    Classic,
}

public static partial class ClipSynth
{
    /// <summary>The engine speed of the idle note.</summary>
    public const float EngineIdleRpm = 850f;

    /// <summary>The engine speed the pulling and over-run notes are made at; play them at pitch rpm / this.</summary>
    public const float EngineNoteRpm = 3000f;

    private static readonly ConcurrentDictionary<(VehicleSoundClass, int), AudioClip> EngineNotes = new();

    private sealed record EngineVoice(int Cylinders, float Resonance, float Decay, float Thump, float Rasp, float Knock, float[] Pattern);

    private static EngineVoice Voice(VehicleSoundClass c) => c switch
    {
        VehicleSoundClass.Small => new(4, 310f, 95f, 0.35f, 0.35f, 0f, [1f, 0.92f, 1.05f, 0.95f]),
        VehicleSoundClass.Family => new(4, 220f, 110f, 0.5f, 0.12f, 0f, [1f, 0.97f, 1.02f, 0.98f]),
        VehicleSoundClass.Sports => new(6, 420f, 70f, 0.4f, 0.45f, 0f, [1f, 0.95f, 1.04f, 0.97f, 1.02f, 0.96f]),
        VehicleSoundClass.Heavy => new(4, 150f, 60f, 0.8f, 0.15f, 0.5f, [1f, 0.9f, 1.08f, 0.94f]),
        _ => new(8, 125f, 42f, 1f, 0.2f, 0f, [1.15f, 0.8f, 1.05f, 0.7f, 1.2f, 0.85f, 0.95f, 0.75f]),
    };

    /// <summary>
    /// One second of engine at idle (<paramref name="note"/> 0), pulling (1) or on the over-run (2), as a seamless loop
    /// of whole firings; shared per class and note.
    /// </summary>
    public static AudioClip EngineNote(VehicleSoundClass soundClass, int note) =>
        EngineNotes.GetOrAdd((soundClass, note), k => BuildEngineNote(k.Item1, k.Item2));

    private static AudioClip BuildEngineNote(VehicleSoundClass soundClass, int note)
    {
        var v = Voice(soundClass);
        var rpm = note == 0 ? EngineIdleRpm : EngineNoteRpm;
        var onLoad = note != 2;
        var n = Samples(1f);
        var seconds = n / (float)Rate;
        var firings = Math.Max(1, (int)MathF.Round(rpm / 60f * v.Cylinders / 2f * seconds));
        var fire = firings / seconds;
        var rng = new System.Random(100 + ((int)soundClass * 10) + note);
        var amps = new float[firings];
        var pops = new bool[firings];
        var seeds = new int[firings];
        for (var i = 0; i < firings; i++)
        {
            amps[i] = v.Pattern[i % v.Pattern.Length] * (0.9f + (0.2f * (float)rng.NextDouble()));
            pops[i] = !onLoad && soundClass is VehicleSoundClass.Sports or VehicleSoundClass.Classic && rng.NextDouble() < 0.06;
            seeds[i] = rng.Next();
        }

        var decay = onLoad ? v.Decay : v.Decay * 1.6f;
        var gain = note switch { 0 => 0.55f, 1 => 1f, _ => 0.45f };
        var s = new float[n];

        // Each firing is a damped burst at the exhaust's resonance with a low thump; sums of the last few firings,
        // counted round the loop, make the clip repeat without a seam.
        const int reach = 4;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var k = (int)MathF.Floor(t * fire);
            var sum = 0f;
            for (var j = 0; j < reach; j++)
            {
                var idx = k - j;
                var tau = t - (idx / fire);
                var w = ((idx % firings) + firings) % firings;
                var env = MathF.Exp(-tau * decay);
                var burst = MathF.Sin(MathF.Tau * v.Resonance * tau) + (0.45f * MathF.Sin(MathF.Tau * v.Resonance * 2.13f * tau));
                var thump = v.Thump * MathF.Exp(-tau * decay * 0.45f) * MathF.Sin(MathF.Tau * fire * 0.5f * tau);
                var grit = v.Rasp * (onLoad ? 1f : 0.5f) * env * Hash(seeds[w], (int)(tau * Rate));
                var knock = v.Knock * MathF.Exp(-tau * 900f) * Hash(seeds[w] ^ 0x5a5a, (int)(tau * Rate));
                var pop = pops[w] ? 1.4f * MathF.Exp(-tau * 250f) * Hash(seeds[w] ^ 0x3c3c, (int)(tau * Rate)) : 0f;
                sum += amps[w] * ((env * burst * (onLoad ? 1f : 0.7f)) + thump + grit + knock) + pop;
            }

            s[i] = 0.3f * gain * sum;
        }

        var names = new[] { "idle", "pull", "over-run" };
        return Clip($"Engine {soundClass} {names[note]}", s);
    }

    /// <summary>A steady tyre squeal that loops: a wavering whistle over rubber noise.</summary>
    public static AudioClip TyreSqueal()
    {
        var n = Samples(1f);
        var s = new float[n];
        var noise = LoopNoise(n, 7, 0.3f);
        var f = WholeCycles(1150f, n);
        var wobble = WholeCycles(6f, n);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            phase += (f + (70f * MathF.Sin(MathF.Tau * wobble * t))) / Rate;
            s[i] = (0.35f * MathF.Sin((float)(MathF.Tau * phase))) + (0.12f * MathF.Sin((float)(MathF.Tau * phase * 2.01))) + (0.25f * noise[i]);
        }

        return Clip("Tyre squeal", s);
    }

    /// <summary>The boost: a rushing whoosh with a turbine whine, looping.</summary>
    public static AudioClip BoostRush()
    {
        var n = Samples(1f);
        var s = new float[n];
        var noise = LoopNoise(n, 8, 0.12f);
        var whine = WholeCycles(2300f, n);
        var swirl = WholeCycles(3f, n);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            s[i] = (0.55f * noise[i] * (0.8f + (0.2f * MathF.Sin(MathF.Tau * swirl * t)))) + (0.12f * MathF.Sin(MathF.Tau * whine * t));
        }

        return Clip("Boost", s);
    }

    /// <summary>A gear change: the clunk of the lever and, for sporting cars, a short hiss.</summary>
    public static AudioClip GearShift(bool hiss = false)
    {
        var n = Samples(hiss ? 0.3f : 0.12f);
        var s = new float[n];
        var rng = new System.Random(hiss ? 81 : 82);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = (float)((rng.NextDouble() * 2) - 1);
            low += (white - low) * 0.4f;
            var clunk = MathF.Exp(-t * 60f) * ((0.6f * MathF.Sin(MathF.Tau * 180f * t)) + (0.3f * low));
            var air = hiss ? 0.3f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.3f)) * (white - low) : 0f;
            s[i] = clunk + air;
        }

        return Clip(hiss ? "Gear shift (hiss)" : "Gear shift", s);
    }

    /// <summary>A knock of bodywork: a soft thump for a light touch, harder with more <paramref name="hardness"/> (0 to 1).</summary>
    public static AudioClip Thump(float hardness = 0f)
    {
        hardness = Math.Clamp(hardness, 0f, 1f);
        var n = Samples(0.35f);
        var s = new float[n];
        var rng = new System.Random(91 + (int)(hardness * 10f));
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = (float)((rng.NextDouble() * 2) - 1);
            low += (white - low) * (0.1f + (0.3f * hardness));
            var body = MathF.Sin(MathF.Tau * (70f + (40f * hardness)) * t) * MathF.Exp(-t * 16f);
            var panel = (0.4f + hardness) * low * MathF.Exp(-t * (30f - (12f * hardness)));
            var ring = hardness * 0.25f * MathF.Sin(MathF.Tau * 620f * t) * MathF.Exp(-t * 12f);
            s[i] = (0.7f * body) + panel + ring;
        }

        return Clip("Thump", s);
    }

    /// <summary>The horn of a class: a high beep for small cars, deep tones for heavy ones, a rising klaxon for old cars.</summary>
    public static AudioClip HornOf(VehicleSoundClass soundClass) => soundClass switch
    {
        VehicleSoundClass.Small => Horn(520f, 650f),
        VehicleSoundClass.Family => Horn(400f, 500f),
        VehicleSoundClass.Sports => Horn(440f, 554f),
        VehicleSoundClass.Heavy => Horn(290f, 365f),
        _ => Klaxon(),
    };

    /// <summary>The indicator relay of a class over one blink: a tick when the lamps light and a tock half a second later.</summary>
    public static AudioClip IndicatorLoop(VehicleSoundClass soundClass)
    {
        var (tick, tock) = soundClass switch
        {
            VehicleSoundClass.Heavy => (1500f, 1000f),
            VehicleSoundClass.Classic => (900f, 650f),
            VehicleSoundClass.Sports => (3000f, 2100f),
            _ => (2600f, 1700f),
        };
        var n = Samples(1f);
        var s = new float[n];
        var rng = new System.Random(23 + (int)soundClass);
        var half = n / 2;
        for (var i = 0; i < n; i++)
        {
            var local = (i % half) / (float)Rate;
            var freq = i < half ? tick : tock;
            var gain = i < half ? 0.7f : 0.45f;
            var env = MathF.Exp(-local * 180f);
            s[i] = env < 1e-4f ? 0f : gain * env * ((0.6f * MathF.Sin(MathF.Tau * freq * local)) + (0.4f * (float)((rng.NextDouble() * 2) - 1)));
        }

        return Clip($"Indicator {soundClass}", s);
    }

    /// <summary>An old car's klaxon: a rasping note that rises and falls.</summary>
    public static AudioClip Klaxon()
    {
        var n = Samples(0.6f);
        var s = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 300f + (250f * MathF.Sin(MathF.PI * t / 0.6f));
            phase += f / Rate;
            var env = MathF.Min(1f, t * 30f) * MathF.Min(1f, (0.6f - t) * 20f);
            s[i] = 0.4f * env * SoftSquare((float)phase);
        }

        return Clip("Klaxon", s);
    }

    // A hashed white value in -1..1 for a seed and a step (the same every time: loops stay seamless).
    private static float Hash(int seed, int step)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)step * 0x85EBCA77u;
            h ^= h >> 13;
            h *= 0xC2B2AE3Du;
            h ^= h >> 16;
            return (h / (float)uint.MaxValue * 2f) - 1f;
        }
    }

    // Low-passed noise whose end flows into its start: the filter runs round the loop twice.
    private static float[] LoopNoise(int n, int seed, float smoothing)
    {
        var white = new float[n];
        var rng = new System.Random(seed);
        for (var i = 0; i < n; i++)
            white[i] = (float)((rng.NextDouble() * 2) - 1);
        var outp = new float[n];
        var low = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                low += (white[i] - low) * smoothing;
                outp[i] = low;
            }
        }

        return outp;
    }
}

namespace Kerbwise.Engine.Audio;

/// <summary>
/// Mixes voices into interleaved stereo floats: each voice resampled by its pitch (linear interpolation),
/// scaled by its gain, looping or ending at its clip's end. The sum is softly limited to -1..1.
/// </summary>
internal static class AudioMixer
{
    public static void Mix(Span<float> stereo, int outputRate, IReadOnlyList<AudioVoice> voices)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var v in voices)
        {
            if (v.Paused || v.Finished)
                continue;
            if (v.Gain <= 0f)
                v.Advance(frames / (double)outputRate); // Silent voices still move on, so they end on time.
            else
                MixVoice(stereo, frames, outputRate, v);
        }

        for (var i = 0; i < stereo.Length; i++)
        {
            var x = stereo[i];
            stereo[i] = x is > 0.9f or < -0.9f ? MathF.Tanh(x) : x;
        }
    }

    private static void MixVoice(Span<float> stereo, int frames, int outputRate, AudioVoice v)
    {
        var data = v.Clip.Data;
        var channels = v.Clip.channels;
        var length = v.Clip.samples;
        if (length == 0)
        {
            v.Finished = !v.Loop;
            return;
        }

        var step = v.Clip.frequency / (double)outputRate * Math.Max(0f, v.Pitch);
        var pos = v.Position;
        var gain = v.Gain;
        for (var f = 0; f < frames; f++)
        {
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1 < length ? i0 + 1 : v.Loop ? 0 : i0;
            float l, r;
            if (channels == 1)
            {
                l = r = data[i0] + ((data[i1] - data[i0]) * frac);
            }
            else
            {
                l = data[i0 * 2] + ((data[i1 * 2] - data[i0 * 2]) * frac);
                r = data[(i0 * 2) + 1] + ((data[(i1 * 2) + 1] - data[(i0 * 2) + 1]) * frac);
            }

            stereo[f * 2] += l * gain;
            stereo[(f * 2) + 1] += r * gain;
            pos += step;
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }

                pos %= length;
            }
        }

        v.Position = pos;
    }
}

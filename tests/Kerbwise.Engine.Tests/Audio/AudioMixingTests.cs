/*
 * Checks the mixer on short sample arrays, without a host or a sound device. Each test wraps clips
 * in voices, mixes them into an interleaved stereo buffer and reads back the samples or the
 * Finished flag. Clips and output both run at 8000 Hz, so at pitch 1 each output frame uses one
 * clip frame.
 */
using Kerbwise.Engine.Audio;

namespace Kerbwise.Engine.Tests.Audio;

public sealed class AudioMixingTests
{
    private static AudioVoice Voice(AudioClip clip, bool loop = false, float pitch = 1f, float gain = 1f) =>
        new(clip, null, 1f, oneShot: !loop) { Loop = loop, Pitch = pitch, Gain = gain };

    [Fact]
    public void ALoopWrapsToItsStartWithoutAGap()
    {
        var clip = AudioClip.Create("ramp", [0.1f, 0.2f, 0.3f, 0.4f], 1, 8000);
        var v = Voice(clip, loop: true);
        // Eight frames of two floats take the four-sample loop round twice; index i * 2 reads the
        // left side.
        var out8 = new float[8 * 2];

        AudioMixer.Mix(out8, 8000, [v]);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f], Enumerable.Range(0, 8).Select(i => out8[i * 2]));
        Assert.False(v.Finished);
    }

    [Fact]
    public void DoublePitchSkipsEveryOtherSampleAndAOneShotEnds()
    {
        var clip = AudioClip.Create("ramp", [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], 1, 8000);
        var v = Voice(clip, pitch: 2f);
        var buffer = new float[6 * 2];

        AudioMixer.Mix(buffer, 8000, [v]);

        // Pitch 2 reads samples 0, 2 and 4, then the clip is used up and the other three frames
        // stay silent.
        Assert.Equal([0f, 0.2f, 0.4f, 0f, 0f, 0f], Enumerable.Range(0, 6).Select(i => MathF.Round(buffer[i * 2], 4)));
        Assert.True(v.Finished);
    }

    [Fact]
    public void VoicesAddUpScaledByGainAndStayWithinRange()
    {
        var loud = AudioClip.Create("loud", Enumerable.Repeat(0.8f, 16).ToArray(), 1, 8000);
        var buffer = new float[16 * 2];

        AudioMixer.Mix(buffer, 8000, [Voice(loud, gain: 0.5f), Voice(loud, gain: 0.25f)]);
        // 0.8 * 0.5 + 0.8 * 0.25 = 0.6.
        Assert.Equal(0.6f, buffer[0], 4);

        // Three full voices add up to 2.4, so the mixer has to limit the sum.
        AudioMixer.Mix(buffer, 8000, [Voice(loud), Voice(loud), Voice(loud)]);
        Assert.All(buffer, x => Assert.InRange(x, -1f, 1f));
    }

    [Fact]
    public void StereoClipsKeepTheirSides()
    {
        var clip = AudioClip.Create("sides", [1f, -1f, 1f, -1f], 2, 8000);
        var buffer = new float[2 * 2];

        AudioMixer.Mix(buffer, 8000, [Voice(clip, gain: 0.5f)]);

        Assert.Equal([0.5f, -0.5f, 0.5f, -0.5f], buffer);
    }

    [Fact]
    public void ASilentVoiceStillReachesItsEnd()
    {
        var clip = AudioClip.Create("quiet", new float[100], 1, 8000);
        var v = Voice(clip, gain: 0f);

        // Gain 0 must not stop the voice advancing: 200 frames are more than its 100 samples.
        AudioMixer.Mix(new float[200 * 2], 8000, [v]);

        Assert.True(v.Finished);
    }
}

/*
 * Checks sound sources inside a running host: when they start, end and pause, and how loud they
 * are. The test runner creates a new instance of the class for each test, so each one gets its own
 * host, which Dispose ends. Tests build sources with Source and Tone, advance time through the
 * host, then read the source or AudioSystem.Current.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s make 0.4 s eight frames, and the time ranges in the tests leave room for a
    /// frame either way.
    /// </summary>
    private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = 0.05f });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The samples are all zero, because these tests depend on length and volume settings, not on
    /// content: 0.5 s gives 4000 samples.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.Create("tone", new float[(int)(seconds * 8000)], 1, 8000);

    private static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    [Fact]
    public void ASoundPlaysForItsLengthThenEnds()
    {
        var s = Source(Tone(0.5f));
        s.Play();
        host.Run(0.4f);
        Assert.True(s.isPlaying, "0.4 s into a 0.5 s clip");

        // Now 0.6 s in, past the end of the clip. The voice count shows that the mixer's voice is
        // released as well as the flag cleared.
        host.Run(0.2f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void DoublePitchPlaysTwiceAsFastAndALoopNeverEnds()
    {
        var fast = Source(Tone(1f));
        fast.pitch = 2f;
        var looped = Source(Tone(0.2f), loop: true);
        fast.Play();
        looped.Play();

        // In 0.6 s the loop goes round about three times, so its time must wrap to stay within 0.2
        // s.
        host.Run(0.6f);

        Assert.False(fast.isPlaying, "a 1 s clip at pitch 2 is over after 0.5 s");
        Assert.True(looped.isPlaying);
        Assert.InRange(looped.time, 0f, 0.2f);
    }

    [Fact]
    public void PausingTheGameDoesNotStopSoundButPausingTheListenerDoes()
    {
        var s = Source(Tone(0.5f));
        var menu = Source(Tone(0.5f));
        menu.ignoreListenerPause = true;
        s.Play();
        menu.Play();

        // Game time stands still, yet the sound must move on by about 0.2 s.
        Time.timeScale = 0f;
        host.Run(0.2f);
        Assert.InRange(s.time, 0.15f, 0.25f);

        AudioListener.pause = true;
        // The listener's pause holds s near 0.2 s, while menu ignores it and reaches about 0.4 s.
        host.Run(0.2f);
        Assert.InRange(s.time, 0.15f, 0.25f);
        Assert.InRange(menu.time, 0.35f, 0.45f);
    }

    [Fact]
    public void OneShotsOverlapAndStopEndsThemAll()
    {
        // No clip is set: each one-shot brings its own and gets its own voice.
        var s = Source();
        s.PlayOneShot(Tone(1f));
        s.PlayOneShot(Tone(1f), 0.5f);
        host.Step();
        Assert.Equal(2, AudioSystem.Current.voiceCount);
        Assert.True(s.isPlaying);

        s.Stop();
        host.Step();
        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void DisablingTheSourceStopsItsSound()
    {
        var s = Source(Tone(2f));
        s.Play();
        host.Step();

        s.gameObject.SetActive(false);
        host.Step();

        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void ListenerVolumeChannelVolumeAndSourceVolumeMultiply()
    {
        var s = Source(Tone(2f));
        s.volume = 0.5f;
        s.channel = SoundChannel.Effects;
        s.Play();

        AudioListener.volume = 0.8f;
        SoundManager.effectsVolume = 0.5f;
        // The source is on the effects channel, so a music volume of 0 must not silence it: 0.5 *
        // 0.8 * 0.5 = 0.2.
        SoundManager.musicVolume = 0f;

        Assert.Equal(0.2f, AudioSystem.Current.EffectiveVolume(s), 4);
        s.mute = true;
        Assert.Equal(0f, AudioSystem.Current.EffectiveVolume(s));
    }

    /// <summary>
    /// With distances 2 to 100, logarithmic gives 2 / distance: full volume inside 2, 0.25 at 8,
    /// and held at 2 / 100 beyond the maximum. Linear falls from 1 at 2 to 0 at 100, so 51 gives 49
    /// / 98 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 2f / 100f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 51f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 200f, 0f)]
    public void PositionedSoundsFadePastTheirMinimumDistance(AudioRolloffMode mode, float distance, float expected)
    {
        // The listener stays at the origin, so the source's x is its distance.
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source(Tone(2f));
        s.spatialBlend = 1f;
        s.minDistance = 2f;
        s.maxDistance = 100f;
        s.rolloffMode = mode;
        s.transform.position = new Vector3(distance, 0, 0);
        s.Play();

        Assert.Equal(expected, AudioSystem.Current.EffectiveVolume(s), 3);
    }

    [Fact]
    public void TheMusicChannelPlaysOneTrackAtATime()
    {
        var a = Tone(5f);
        var b = Tone(5f);
        SoundManager.PlayMusic(a);
        host.Run(0.5f);
        // Asking for the track already playing must not add a second voice.
        SoundManager.PlayMusic(a);
        Assert.Equal(1, AudioSystem.Current.voiceCount);

        SoundManager.PlayMusic(b);
        Assert.Same(b, SoundManager.currentMusic);
        // currentMusic changes at once, but the voices are counted after a frame.
        host.Step();
        Assert.Equal(1, AudioSystem.Current.voiceCount);

        SoundManager.StopMusic();
        host.Step();
        Assert.Null(SoundManager.currentMusic);
    }

    [Fact]
    public void HeadlessThereIsNoSoundDevice() => Assert.False(AudioSystem.Current.hasOutput);
}

/*
 * Tests the feedback player, which plays a list of effects such as sounds, particles, transform
 * moves, material flashes, spawns and vibrations, and can stop them again. Each test builds a
 * player on a fresh game object through the Player helper, plays it, and advances the shared
 * headless host to move effects along. Frames last 0.05 s, and the times are chosen to fall
 * clearly before or after the end of an effect. Much of the checking is about what is left behind:
 * poses and materials must return to exactly what they were, whether an effect ends, is stopped,
 * or loses its player.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Feedback;
using Kerbwise.Engine.Services.Haptics;

namespace Kerbwise.Engine.Tests.Services.Feedback;

public sealed class FeedbackPlayerTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test sees objects
    /// or voices left by another; Dispose then closes the host.
    /// </summary>
    private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = 0.05f });

    public void Dispose() => host.Dispose();

    /// <summary>Writes its label to a shared record when played or stopped.</summary>
    [Serializable]
    private sealed class RecordingFeedback(List<string> record) : FeedbackEffect
    {
        /// <summary>
        /// At most two decimals are written, so small rounding errors in the intensity do not upset
        /// the text comparisons.
        /// </summary>
        protected override void Play(FeedbackPlayer player, Vector3? position, float intensity) =>
            record.Add($"play {label} {intensity:0.##}");

        protected override void Stop(FeedbackPlayer player) => record.Add($"stop {label}");
    }

    /// <summary>
    /// The order of the arguments is the order in which the player holds the effects, and the order
    /// tests depend on it.
    /// </summary>
    private static FeedbackPlayer Player(params FeedbackEffect[] feedbacks)
    {
        var player = new GameObject("feedback").AddComponent<FeedbackPlayer>();
        foreach (var f in feedbacks)
            player.Add(f);
        return player;
    }

    /// <summary>
    /// A silent clip with one channel at 8000 samples a second: 0.5 s gives 4000 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.Create("beep", new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void AOneShotSoundGoesToTheSoundManagersEffectsChannelScaledByIntensity()
    {
        var clip = Clip(0.5f);
        var player = Player(new SoundFeedback { clip = clip, volume = 0.8f });

        player.PlayFeedbacks(Vector3.Zero, 0.5f);

        var voice = Assert.Single(AudioSystem.Current.Voices);
        Assert.Same(clip, voice.Clip);
        Assert.Equal(SoundChannel.Effects, voice.Channel);
        Assert.Null(voice.Source);
        // The effect's volume and the play's intensity are multiplied: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, voice.VolumeScale, 3);

        // A one-shot plays out on its own.
        host.Run(0.6f);
        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void ALoopingSoundPlaysOnTheEffectsChannelUntilStopped()
    {
        var player = Player(new SoundFeedback { clip = Clip(0.2f), loop = true });

        player.PlayFeedbacks();
        // One second is five times the length of the clip, so only looping can keep the voice
        // alive.
        host.Run(1f);
        Assert.True(player.isPlaying, "a loop outlives its clip");
        Assert.Equal(SoundChannel.Effects, Assert.Single(AudioSystem.Current.Voices).Channel);

        player.StopFeedbacks();
        host.Step();
        Assert.False(player.isPlaying);
        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void ParticlesPlayedAtAPositionMoveThereAndBurstByIntensity()
    {
        var go = new GameObject("sparks");
        // The object stays inactive until the settings are written, so they are in place before
        // the particle system becomes active.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startLifetime = 5f;
        // With no steady emission, the burst is the only source of particles and its size can be
        // counted.
        ps.emission.rateOverTime = 0f;
        go.SetActive(true);
        var player = Player(new ParticlesFeedback { particles = ps, burst = 20 });

        player.PlayFeedbacks(new Vector3(3f, 0f, 7f), 0.5f);

        Assert.Equal(new Vector3(3f, 0f, 7f), ps.transform.position);
        Assert.True(ps.isEmitting);
        // The burst of 20 is scaled by the intensity of 0.5.
        Assert.Equal(10, ps.particleCount);

        player.StopFeedbacks();
        Assert.False(ps.isEmitting, "stopping the player stops the emission");

        // A plain play leaves the system where it is.
        ps.transform.position = Vector3.One;
        player.PlayFeedbacks();
        Assert.Equal(Vector3.One, ps.transform.position);
    }

    /// <summary>
    /// The cases come from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<TransformFeedbackKind> Kinds() => new(Enum.GetValues<TransformFeedbackKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATransformFeedbackMovesItsTargetThenPutsItBackExactly(TransformFeedbackKind kind)
    {
        var target = new GameObject("sign").transform;
        target.localPosition = new Vector3(1f, 2f, 3f);
        target.localRotation = Rotation.Euler(0f, 30f, 0f);
        target.localScale = new Vector3(2f);
        // The pose is compared without tolerance, so an effect has to write the saved values back;
        // undoing its movement by arithmetic could leave a rounding error.
        var pose = (target.localPosition, target.localRotation, target.localScale);
        var player = Player(new TransformFeedback { target = target, kind = kind, amount = new Vector3(0.5f, 20f, 0.5f), duration = 0.5f });

        player.PlayFeedbacks();
        var moved = false;
        // Nine frames are 0.45 s of the 0.5 s effect, so it is still running after the loop.
        for (var i = 0; i < 9; i++)
        {
            host.Step();
            // The result is gathered over the frames, because a single frame may happen to find
            // the target at its rest pose.
            moved |= (target.localPosition, target.localRotation, target.localScale) != pose;
        }

        Assert.True(moved, $"{kind} moves the target while it runs");
        Assert.True(player.isPlaying);

        // This brings the time to about 0.65 s, past the end of the effect.
        host.Run(0.2f);
        Assert.False(player.isPlaying);
        Assert.Equal(pose, (target.localPosition, target.localRotation, target.localScale));
    }

    [Fact]
    public void PunchingAgainMidwayOrStoppingKeepsTheRestPose()
    {
        var target = new GameObject("coin").transform;
        var player = Player(new TransformFeedback { target = target, kind = TransformFeedbackKind.PunchScale, amount = new Vector3(1f), duration = 1f });

        // Each new hit lands while the scale is pushed out; a naive punch would take that as its new rest.
        for (var hit = 0; hit < 4; hit++)
        {
            player.PlayFeedbacks();
            // Only 0.1 s of the 1 s punch passes before the next hit, so each later play starts in
            // the middle of the one before.
            host.Run(0.1f);
            Assert.NotEqual(Vector3.One, target.localScale);
        }

        // Stopping restores the scale within the call; no frame is run before the checks.
        player.StopFeedbacks();
        Assert.Equal(Vector3.One, target.localScale);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void AFlashShowsItsColourThenGivesTheRendererItsOwnMaterialBack()
    {
        var shared = new Material(Shader.Lit) { color = Color.blue };
        var renderer = new GameObject("cone").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        var player = Player(new MaterialFlashFeedback { targetRenderer = renderer, flashColor = Color.red, duration = 0.5f });

        player.PlayFeedbacks();

        // The flash works on a different material, since colouring the shared one would tint
        // everything else that uses it.
        Assert.NotSame(shared, renderer.sharedMaterial);
        Assert.Equal(Color.red, renderer.sharedMaterial!.color);
        Assert.Equal(Color.blue, shared.color);

        // 0.4 s in, a second hit lengthens the flash; it ends 0.5 s after that hit.
        host.Run(0.4f);
        player.PlayFeedbacks();
        // Now 0.8 s after the first hit, when the first flash alone would have ended at 0.5 s. The
        // second runs until 0.9 s, and the 0.15 s below goes past that.
        host.Run(0.4f);
        Assert.Equal(Color.red, renderer.sharedMaterial!.color);
        host.Run(0.15f);
        Assert.Same(shared, renderer.sharedMaterial);
        Assert.Equal(Color.blue, shared.color);
    }

    [Fact]
    public void DisablingThePlayerMidFlashRestoresTheMaterial()
    {
        var shared = new Material(Shader.Lit);
        var renderer = new GameObject("wall").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        var player = Player(new MaterialFlashFeedback { targetRenderer = renderer, duration = 5f });

        player.PlayFeedbacks(Vector3.Zero, 0.5f);
        // No flash colour was set, so it is white, and the intensity is the share of it mixed into
        // the material's own colour: 0.5 is halfway.
        Assert.Equal(Color.Lerp(shared.color, Color.white, 0.5f), renderer.sharedMaterial!.color);
        // The flash has nearly all of its 5 s left, so the material can only come back because the
        // player was switched off.
        player.gameObject.SetActive(false);

        Assert.Same(shared, renderer.sharedMaterial);
    }

    [Fact]
    public void ASpawnCreatesACopyOfTheTemplateAtThePositionAndRemovesItAfterItsLifetime()
    {
        var template = GameObject.CreateTemplate("burst");
        template.AddComponent<MeshRenderer>();
        var player = Player(new SpawnFeedback { template = template, lifetime = 1f });
        player.transform.position = new Vector3(9f, 0f, 0f);

        player.PlayFeedbacks(new Vector3(1f, 2f, 3f));
        // The effect's spawned property gives the latest copy; after the second play it returns
        // another object, so this one is kept in a variable.
        var copy = player.GetFeedback<SpawnFeedback>()!.spawned;

        Assert.NotNull(copy);
        Assert.NotSame(template, copy);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy!.transform.position);
        Assert.True(copy.activeInHierarchy, "the copy lives in the scene");

        // Without a position the copy comes at the player.
        player.PlayFeedbacks();
        Assert.Equal(new Vector3(9f, 0f, 0f), player.GetFeedback<SpawnFeedback>()!.spawned!.transform.position);

        // No frame has run since either spawn, so 1.1 s takes both copies past their lifetime of 1
        // s.
        host.Run(1.1f);
        // The variable still holds a reference. The comparison is true because a destroyed engine
        // object counts as equal to null, which a plain reference check would miss.
        Assert.True(copy == null, "destroyed after its lifetime");
    }

    [Fact]
    public void VibrationReachesTheHapticsOnlyWhileSwitchedOn()
    {
        var haptics = new DesktopHaptics();
        // Registered before the first play, so the requests arrive at an instance the test can
        // inspect.
        host.Context.Services.Register<IHaptics>(haptics);
        var player = Player(new VibrationFeedback { amplitude = 0.8f, duration = 0.2f });

        HapticsService.enabled = false;
        player.PlayFeedbacks();
        Assert.Empty(haptics.requests);

        HapticsService.enabled = true;
        player.PlayFeedbacks(Vector3.Zero, 0.5f);
        // Intensity scales the strength, 0.8 × 0.5 = 0.4, but leaves the duration alone. The
        // single entry also shows that the play made while switched off was not kept for later.
        Assert.Equal([new HapticRequest(0.4f, 0.2f)], haptics.requests);
    }

    [Fact]
    public void ContextsWithoutHapticsGetTheDesktopOneAndItKeepsOnlyTheLatestRequests()
    {
        var haptics = Assert.IsType<DesktopHaptics>(HapticsService.Current);
        // The durations count up from 1, which makes each request recognisable. Five more than the
        // limit are sent, so 1 to 5 are dropped and 6 is the oldest left.
        for (var i = 0; i < DesktopHaptics.MaxRecorded + 5; i++)
            HapticsService.Vibrate(1f, i + 1);

        Assert.Equal(DesktopHaptics.MaxRecorded, haptics.requests.Count);
        Assert.Equal(6f, haptics.requests.First().Duration);
        Assert.False(HapticsService.Vibrate(0f, 1f), "an empty request is not taken");
    }

    [Fact]
    public void FeedbacksPlayInOrderOrReversedAndADelayedOneWaitsOrIsCancelledByStop()
    {
        var record = new List<string>();
        var player = Player(
            new RecordingFeedback(record) { label = "a" },
            new RecordingFeedback(record) { label = "b", delay = 0.5f },
            new RecordingFeedback(record) { label = "c" });
        player.intensityMultiplier = 0.5f;

        // In reverse the order is c, b, a. The delayed b does not hold up a, which plays at once,
        // and the player's multiplier of 0.5 turns the intensity of 1 into 0.5.
        player.PlayFeedbacks(Vector3.Zero, 1f, forceReverse: true);
        Assert.Equal(["play c 0.5", "play a 0.5"], record);
        Assert.True(player.isPlaying, "b still waits");

        // b plays 0.5 s after the play.
        host.Run(0.45f);
        Assert.Equal(2, record.Count);
        host.Run(0.1f);
        Assert.Equal("play b 0.5", record[^1]);

        record.Clear();
        player.PlayFeedbacks();
        player.StopFeedbacks();
        // Running past b's delay proves that the stop cancelled it: b gets its stop call like the
        // others but never a play.
        host.Run(1f);
        Assert.Equal(["play a 0.5", "play c 0.5", "stop a", "stop b", "stop c"], record);
    }

    [Fact]
    public void AnInactivePlayerIgnoresPlays()
    {
        var record = new List<string>();
        var player = Player(new RecordingFeedback(record) { label = "a" }, new RecordingFeedback(record) { label = "off", active = false });

        player.PlayFeedbacks();
        Assert.Equal(["play a 1"], record);

        record.Clear();
        // Disabling the player stops its effects, including the inactive one that was never
        // played. The play that follows adds nothing to the record.
        player.enabled = false;
        player.PlayFeedbacks();
        Assert.Equal(["stop a", "stop off"], record);
    }

    [Fact]
    public void ACopiedPlayerFlashesItsOwnRenderer()
    {
        var template = GameObject.CreateTemplate("obstacle");
        var renderer = template.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Lit);
        renderer.sharedMaterial = shared;
        // The effect points at the template's own renderer. Copying must redirect that reference
        // to the copy's renderer, or playing the copy would flash the template.
        template.AddComponent<FeedbackPlayer>().Add(new MaterialFlashFeedback { targetRenderer = renderer, flashColor = Color.red });

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<FeedbackPlayer>()!.PlayFeedbacks();

        Assert.Same(shared, renderer.sharedMaterial);
        Assert.Equal(Color.red, copy.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
    }
}

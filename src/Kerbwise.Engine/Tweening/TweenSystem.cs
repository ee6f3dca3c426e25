using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// Steps the tweens of an engine context in the Update phase, after the behaviours' Update: game-time tweens
/// by the scaled frame time (so a time scale of 0 holds them), real-time tweens by the unscaled one.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>The tweens this system steps.</summary>
    public TweenManager manager { get; } = new();

    /// <inheritdoc />
    public override int Order => 100;

    /// <summary>The tween system of the current context, added on first use.</summary>
    public static TweenSystem ForCurrentContext() => EngineContext.Current.GetOrAddSystem(static () => new TweenSystem());

    /// <inheritdoc />
    public override void Update() => manager.Update(Time.deltaTime, Time.unscaledDeltaTime);

    /// <inheritdoc />
    public override void SceneUnloaded(Scene scene) => manager.KillOrphans();

    /// <inheritdoc />
    public override void Dispose()
    {
        manager.KillAll();
        base.Dispose();
    }
}

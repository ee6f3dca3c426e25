using Kerbwise.Engine.Core;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>
/// The game's event channels, one typed property each, made once per run (channels are data assets
/// that outlive scenes). Scenes wire senders and listeners to these properties, so a misspelt name
/// is a compile error instead of a second, silent channel. A new channel is a new property here.
/// </summary>
public sealed class GameChannels
{
    /// <summary>The channels of the current run.</summary>
    public static GameChannels Current => RunInstances.Current.GetOrCreate<GameChannels>();

    // The level flow.
    public GameEvent onLevelStarted { get; } = new(nameof(onLevelStarted));

    public GameEvent OnLevelComplete { get; } = new(nameof(OnLevelComplete));

    public GameEvent OnLevelFailed { get; } = new(nameof(OnLevelFailed));

    public GameEvent OnGamePaused { get; } = new(nameof(OnGamePaused));

    public GameEvent OnGameResumed { get; } = new(nameof(OnGameResumed));

    /// <summary>The player's vehicle has been created for the level (by the spawner or the room mode).</summary>
    public GameEvent onVehicleInstantiated { get; } = new(nameof(onVehicleInstantiated));

    /// <summary>A checkpoint was reached; the payload is the checkpoint's object.</summary>
    public GameEventVObject onHitCp { get; } = new(nameof(onHitCp));

    // The rule messages.
    public GameEvent successRules { get; } = new(nameof(successRules));

    public GameEvent failedRules { get; } = new(nameof(failedRules));

    /// <summary>Raised right after either of the two above with the judged rule.</summary>
    public GameEventVRules rulesEvent { get; } = new(nameof(rulesEvent));

    // Adverts and menus.
    public GameEvent onRewardComplete { get; } = new(nameof(onRewardComplete));

    public GameEvent FirstTimeStarting { get; } = new(nameof(FirstTimeStarting));

    public GameEvent onShowLights { get; } = new(nameof(onShowLights));
}

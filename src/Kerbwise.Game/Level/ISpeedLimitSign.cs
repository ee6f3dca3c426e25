namespace Kerbwise.Game.Level;

/// <summary>A speed-limit sign volume; the last one the player passed sets the warner's limit.</summary>
public interface ISpeedLimitSign
{
    /// <summary>The limit in km/h from which the warner warns.</summary>
    int speedLimitWarn { get; }
}

namespace Kerbwise.Game.Level;

/// <summary>The speed-limit sign the warner compares against (the sign sets itself here when it becomes current).</summary>
public static class SpeedLimitWarning
{
    public static ISpeedLimitSign? current
    {
        get => RunSingletons.Current.speedLimitSign;
        set => RunSingletons.Current.speedLimitSign = value;
    }
}

using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The speed-limit sign the warner compares against (the sign sets itself here when it becomes current).</summary>
public static class SpeedLimitWarning
{
    public static ISpeedLimitSign? current
    {
        get => RunInstances.Current.Get<ISpeedLimitSign>();
        set => RunInstances.Current.Set(value);
    }
}

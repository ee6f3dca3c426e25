using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Haptics;

/// <summary>
/// The running game's haptics as static calls, over the context's <see cref="IHaptics"/> service; a context
/// without one gets <see cref="DesktopHaptics"/> on first use.
/// </summary>
public static class HapticsService
{
    /// <summary>The haptics service of the current context.</summary>
    public static IHaptics Current
    {
        get
        {
            var services = EngineContext.Current.Services;
            var haptics = services.GetOrNull<IHaptics>();
            if (haptics == null)
            {
                haptics = new DesktopHaptics();
                services.Register(haptics);
            }

            return haptics;
        }
    }

    /// <summary>The player's on/off switch (the settings set it).</summary>
    public static bool enabled
    {
        get => Current.enabled;
        set => Current.enabled = value;
    }

    /// <summary>Vibrates if switched on; see <see cref="IHaptics.Vibrate"/>.</summary>
    public static bool Vibrate(float amplitude, float duration) => Current.Vibrate(amplitude, duration);

    /// <summary>Ends any vibration under way.</summary>
    public static void Stop() => Current.Stop();
}

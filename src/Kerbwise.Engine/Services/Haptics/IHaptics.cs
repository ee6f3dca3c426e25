namespace Kerbwise.Engine.Services.Haptics;

/// <summary>Vibration of the device the game is played on, with the player's on/off switch.</summary>
public interface IHaptics
{
    /// <summary>The player's switch: while off, every vibration request is dropped.</summary>
    bool enabled { get; set; }

    /// <summary>Vibrates at <paramref name="amplitude"/> (0..1) for <paramref name="duration"/> seconds, if switched on.</summary>
    /// <returns>Whether the request was taken (false while switched off or for an empty request).</returns>
    bool Vibrate(float amplitude, float duration);

    /// <summary>Ends any vibration under way.</summary>
    void Stop();
}

namespace Kerbwise.Engine.Services.Haptics;

/// <summary>One vibration the game asked for.</summary>
/// <param name="Amplitude">Strength 0..1.</param>
/// <param name="Duration">Seconds.</param>
public readonly record struct HapticRequest(float Amplitude, float Duration);

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>What a consent update asks: the player's age tag and, for testing, a pretend region and test devices.</summary>
public sealed class ConsentRequest
{
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugGeography DebugGeography { get; set; }

    public List<string> TestDeviceHashedIds { get; } = [];
}

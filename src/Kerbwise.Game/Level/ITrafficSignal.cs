namespace Kerbwise.Game.Level;

/// <summary>
/// What the rest of the game reads of a signal head group: its colour as three flags (the rules, the
/// on-screen repeater and the AI cars read these and nothing else).
/// </summary>
public interface ITrafficSignal
{
    bool redLightBool { get; }

    bool yellowLightBool { get; }

    bool greenLightBool { get; }
}

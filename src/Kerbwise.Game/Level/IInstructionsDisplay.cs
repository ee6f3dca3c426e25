using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>
/// The driving screen's rule messages as the vehicle side asks for them (the rule message panel keeps
/// the wording and records the judged rule).
/// </summary>
public interface IInstructionsDisplay
{
    /// <summary>A control that needs the engine was used before it was started.</summary>
    void OnPressedWiperEngineFirst();
}

/// <summary>The run's live message panel, for senders that have no reference of their own.</summary>
public static class InstructionsDisplay
{
    public static IInstructionsDisplay? Current => RunInstances.Current.Get<IInstructionsDisplay>();
}

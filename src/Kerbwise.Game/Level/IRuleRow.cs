namespace Kerbwise.Game.Level;

/// <summary>One row of the result screen's rule list (on the row template).</summary>
public interface IRuleRow
{
    /// <summary>Shows the rule's picture, its text and the happy or angry face of <paramref name="manager"/>.</summary>
    void SetupElement(LevelCompleteUIManager manager, LevelCompleteUIManager.Rules rules);
}

/*
 * Fills one result row from a recorded rule, taking the picture and text from the rule and the
 * face from the manager.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>One row of the result screen's rule list: the sign, the rule and a happy or angry face.</summary>
public sealed class RulesUILC : Behaviour, IRuleRow
{
    public LevelCompleteUIManager? manager;
    public Image? rulesSprImage;
    public Text? rulesText;
    public Image? emojiSlot;

    /// <summary>
    /// The manager must be stored first, because the overload below reads both faces from it.
    /// </summary>
    public void SetupElement(LevelCompleteUIManager manager, LevelCompleteUIManager.Rules rules)
    {
        this.manager = manager;
        SetupElement(rules);
    }

    public void SetupElement(LevelCompleteUIManager.Rules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (rulesSprImage != null)
            rulesSprImage.sprite = rules.sprite;
        if (rulesText != null)
            rulesText.text = rules.text;
        // Without a manager the face stays unchanged, while sign and text are still filled in.
        if (emojiSlot != null && manager != null)
            emojiSlot.sprite = rules.value ? manager.happyEmoji : manager.angryEmoji;
    }
}

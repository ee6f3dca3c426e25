using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Hud;

public static partial class DrivingHudBuilder
{
    /// <summary>
    /// Gives a result screen its rule rows: the row template (sign, rule, face) and the two faces,
    /// unless the scene has set them.
    /// </summary>
    public static void EquipResultScreen(LevelCompleteUIManager result, DrivingHud hud)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(hud);
        result.happyEmoji ??= hud.instructions.HappyEmoji;
        result.angryEmoji ??= hud.instructions.AngryEmoji;
        if (result.rulesUIElement == null)
            result.rulesUIElement = RuleRowTemplate();
    }

    private static GameObject RuleRowTemplate()
    {
        var row = GameObject.CreateTemplate("RuleRow");
        var rect = row.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(236f, 28f);
        var element = row.AddComponent<RulesUILC>();
        element.rulesSprImage = UiBuilder.CreateImage(row.transform, "Sign", new Vector2(-104f, 0f), new Vector2(24f, 24f), Color.white);
        element.rulesText = UiBuilder.CreateText(row.transform, "Rule", "", Vector2.Zero, new Vector2(176f, 26f), 14);
        // Long rule names (and longer languages) wrap onto a second line and shrink to fit the cell rather than lose their ends.
        element.rulesText.horizontalOverflow = HorizontalWrapMode.Wrap;
        element.rulesText.resizeTextForBestFit = true;
        element.rulesText.resizeTextMinSize = 8;
        element.rulesText.resizeTextMaxSize = 14;
        element.emojiSlot = UiBuilder.CreateImage(row.transform, "Face", new Vector2(104f, 0f), new Vector2(24f, 24f), Color.white);
        row.AddComponent<RuleRowPlacement>();
        return row;
    }
}

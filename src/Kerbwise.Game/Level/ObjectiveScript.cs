using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>The next-level objective panel: the level's objective text and icon.</summary>
public class ObjectiveScript : Behaviour
{
    public Text? nextLevelInstructions;

    public Image? nextLevelIcon;

    public Image? nextLevelIconInstructions;

    public LevelInfo? thisLevel;

    public LevelInfo? nextLevel;

    /// <summary>Finds a level's icon picture by name; set by the content that owns the pictures.</summary>
    public static Func<string, Sprite?> FindSprite { get; set; } = _ => null;

    protected override void Start()
    {
        if (nextLevel is not null)
            FixNextLevelInstructions(nextLevel);
    }

    public void FixNextLevelInstructions(LevelInfo info)
    {
        if (nextLevelInstructions != null)
            nextLevelInstructions.text = info.levelTextInfo;
        var sprite = FindSprite(info.levelImage);
        if (nextLevelIcon != null)
            nextLevelIcon.sprite = sprite;
        if (nextLevelIconInstructions != null)
            nextLevelIconInstructions.sprite = sprite;
    }
}

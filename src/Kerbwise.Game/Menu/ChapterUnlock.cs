using Kerbwise.Engine.Core;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>A passive lock badge for a menu entry gated by progress.</summary>
public class ChapterUnlock : Behaviour
{
    public GameObject? lockImage;

    public int levelNoRequired;

    protected override void OnEnable()
    {
        if (lockImage != null)
            lockImage.SetActive(!PlayerPrefsManager.IsLevelUnlocked(levelNoRequired));
    }
}

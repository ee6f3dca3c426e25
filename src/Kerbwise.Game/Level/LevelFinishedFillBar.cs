/*
 * Fills the image on its own object frame by frame; gamefinished is true while filling and turns
 * false at full.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>An image that fills up over <see cref="waitTime"/> seconds once enabled.</summary>
public class LevelFinishedFillBar : Behaviour
{
    public bool gamefinished;

    public Image? thisImage;

    public float waitTime = 1f;

    protected override void OnEnable()
    {
        thisImage = GetComponent<Image>();
        gamefinished = true;
    }

    protected override void Update()
    {
        if (!gamefinished || thisImage == null)
            return;
        // With waitTime 2, a 0.02 second frame adds 0.01, so an empty image takes 100 frames.
        thisImage.fillAmount = Math.Min(1f, thisImage.fillAmount + (1f / waitTime * Time.deltaTime));
        if (thisImage.fillAmount >= 1f)
            gamefinished = false;
    }
}

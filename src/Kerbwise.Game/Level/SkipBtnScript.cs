/*
 * Schedules ShowButton once at start; it enables the Image on the same object and does nothing if
 * there is none.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>Shows its skip button 4 s after it starts.</summary>
public class SkipBtnScript : Behaviour
{
    private const float ShowAfterSeconds = 4f;

    protected override void Start() => Invoke(nameof(ShowButton), ShowAfterSeconds);

    public void ShowButton()
    {
        var image = GetComponent<Image>();
        if (image != null)
            image.enabled = true;
    }
}

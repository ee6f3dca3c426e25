using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Events;

/// <summary>Raises <see cref="toInvoke"/> when the button on the same object is clicked, while enabled.</summary>
public class ButtonClickGameEvent : Behaviour
{
    public GameEvent? toInvoke;

    [NonSerialized]
    private Button? button;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button != null)
            button.onClick.AddListener(Raise);
    }

    protected override void OnDisable()
    {
        if (button != null)
            button.onClick.RemoveListener(Raise);
        button = null;
    }

    private void Raise() => toInvoke?.Raise();
}

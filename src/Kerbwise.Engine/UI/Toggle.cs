using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, shows or hides its check mark and runs <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic;

    /// <summary>The group that keeps one toggle of several on.</summary>
    public ToggleGroup? group;

    /// <summary>Called with the new state whenever it changes.</summary>
    public UiEvent<bool> onValueChanged = new();

    private bool on;

    /// <summary>The state; setting it runs <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Sets the state without running the callbacks.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        if (on && group != null && !group.allowSwitchOff && group.IsOnlyOn(this))
            return;
        isOn = !on;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowMark();
            return;
        }

        on = value;
        if (on && group != null)
            group.NotifyToggleOn(this);
        ShowMark();
        if (notify)
            onValueChanged.Invoke(on);
    }

    private void ShowMark()
    {
        if (graphic && graphic is not null)
            graphic.enabled = on;
    }
}

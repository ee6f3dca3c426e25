using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The forward/reverse lever of the semi-automatic gearbox. While it is enabled the gearbox's automatic reverse is
/// off (the lever decides), and on again when it is hidden. Clicking flips the lever and shows it; a quarter second
/// later the lever shows its state again, so quick clicks end showing the last one. As a listener of its game event
/// it runs its configured responses and then shows forward.
/// </summary>
public sealed class GearButton : GameEventListener
{
    public static readonly Color ForwardColor = new(0.2f, 0.45f, 0.95f);

    public static readonly Color ReverseColor = new(0.92f, 0.15f, 0.12f);

    public bool isForward = true;

    public Image? gearHandle;

    /// <summary>0 forward, 1 reverse.</summary>
    public Scrollbar? scrollbar;

    /// <summary>The dashboard whose gear control engages what the lever shows.</summary>
    public VehicleDashboard? button;

    /// <summary>Responses configured on the listener, run when its event is raised.</summary>
    public EventList response = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        VehicleSettings.current.autoReverse = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        VehicleSettings.current.autoReverse = true;
    }

    public void ClickButton()
    {
        if (isForward)
        {
            isForward = false;
            ShowReverse();
        }
        else
        {
            isForward = true;
            ShowForward();
        }

        Invoke(nameof(ShowCurrent), 0.25f);
    }

    public void ChangeForward(bool forward) => isForward = forward;

    public void ShowForward() => Show(ForwardColor, 0f);

    public void ShowReverse() => Show(ReverseColor, 1f);

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        response.Invoke();
        Invoke(nameof(ShowForward), 0.05f);
    }

    private void ShowCurrent()
    {
        if (isForward)
            ShowForward();
        else
            ShowReverse();
    }

    private void Show(Color handle, float position)
    {
        if (gearHandle != null)
            gearHandle.color = handle;
        if (scrollbar != null)
            scrollbar.value = position;
        if (button != null)
            button.ApplyGearControl(scrollbar != null ? scrollbar.value : position);
    }
}

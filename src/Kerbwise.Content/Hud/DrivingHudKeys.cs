using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;

namespace Kerbwise.Content.Hud;

/// <summary>Presses the driving screen's buttons from the keyboard and gamepad bindings.</summary>
public sealed class DrivingHudKeys : Behaviour
{
    [NonSerialized]
    public DrivingHud? hud;

    protected override void Update()
    {
        if (hud is null)
            return;
        Press(InputActions.LeftBlinker, hud.leftBlinkerButton);
        Press(InputActions.RightBlinker, hud.rightBlinkerButton);
        Press(InputActions.Lights, hud.lightsButton);
        Press(InputActions.Wipers, hud.wiperButton);
        Press(InputActions.SeatBelt, hud.seatBeltButton);
        Press(InputActions.Engine, hud.engineButton);
        Press(InputActions.Horn, hud.hornButton);
    }

    private static void Press(string action, Engine.UI.Button button)
    {
        if (Input.GetButtonDown(action) && button != null && button.isActiveAndEnabled)
            button.Press();
    }
}

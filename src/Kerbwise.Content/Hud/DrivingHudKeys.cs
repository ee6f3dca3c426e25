using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The keyboard and gamepad bindings of the driving screen: they press its buttons, pause and resume,
/// change the camera view, and light the brake lamps while the brake is held.
/// </summary>
public sealed class DrivingHudKeys : Behaviour
{
    [NonSerialized]
    public DrivingHud? hud;

    public GameController? controller;

    public VehicleCamera? vehicleCamera;

    /// <summary>The renderer's camera on the vehicle camera's object; it takes the view's field of view.</summary>
    public Camera? viewCamera;

    /// <summary>The scene's views; when set, the view key cycles them (third person, driver, hood).</summary>
    public Kerbwise.Game.Vehicle.CameraManager? cameraManager;

    [NonSerialized]
    private bool braking;

    protected override void Update()
    {
        if (hud is not null && !Paused)
        {
            Press(InputActions.LeftBlinker, hud.leftBlinkerButton);
            Press(InputActions.RightBlinker, hud.rightBlinkerButton);
            Press(InputActions.Lights, hud.lightsButton);
            Press(InputActions.Wipers, hud.wiperButton);
            Press(InputActions.SeatBelt, hud.seatBeltButton);
            Press(InputActions.Engine, hud.engineButton);
            Press(InputActions.Horn, hud.hornButton);
        }

        if (Input.GetButtonDown(InputActions.Pause) && controller != null && !controller._islevelFinished && !controller._islevelFailed)
        {
            if (Paused)
                controller.ResumeGame();
            else
                controller.GamePause();
        }

        if (Input.GetButtonDown(InputActions.CameraView) && !Paused)
        {
            if (cameraManager != null)
                cameraManager.ChangeCamera();
            else
                vehicleCamera?.ChangeCamera();
        }

        var brake = Input.GetAxis(InputActions.Brake) > 0.1f || Input.GetButton(InputActions.Handbrake);
        if (brake != braking && hud is not null)
        {
            braking = brake;
            if (brake)
                hud.lightController.OnPointerDown11();
            else
                hud.lightController.OnPointerUp11();
        }
    }

    protected override void LateUpdate()
    {
        if (vehicleCamera != null && viewCamera != null)
            viewCamera.fieldOfView = vehicleCamera.fieldOfView;
    }

    private bool Paused => controller != null && controller._currentState == GameController.GameManagerState.isGamePause;

    private static void Press(string action, Engine.UI.Button button)
    {
        if (Input.GetButtonDown(action) && button != null && button.isActiveAndEnabled)
            button.Press();
    }
}

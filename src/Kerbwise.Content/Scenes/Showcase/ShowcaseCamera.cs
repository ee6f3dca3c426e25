/*
 * Drives the showcase: keys choose a vehicle and a view, try tuning options and lamps, and the
 * camera follows. Update handles the keys and passes each change of vehicle or view to Focus,
 * which decides what is visible; LateUpdate then places the camera and writes the caption from the
 * same focus and view fields. The scene fills in cars, labels, caption and the first focus before
 * Start runs. Drive ends this cycle by disabling the component and giving the camera to the
 * driving views.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Vehicle;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes.Showcase;

/// <summary>The showcase's camera: the whole car park, or one vehicle from outside, the driver's seat or the hood.</summary>
public sealed class ShowcaseCamera : Behaviour
{
    /// <summary>
    /// Focus indexes this list, and its order is the order in which the arrow keys step through the
    /// vehicles.
    /// </summary>
    public List<VehiclesSpecification> cars = [];

    /// <summary>The vehicle in view, or −1 for all of them.</summary>
    public int focus = -1;

    /// <summary>0 outside, 1 driver's seat, 2 hood.</summary>
    public int view;

    /// <summary>
    /// May be null; Caption then does nothing.
    /// </summary>
    public Text? caption;

    /// <summary>The car park's name labels, hidden while one vehicle stands alone.</summary>
    public GameObject? labels;

    /// <summary>
    /// Degrees about the vertical, counted from the vehicle's forward direction: at 0 the camera is
    /// in front of the nose.
    /// </summary>
    [NonSerialized]
    private float orbit = 35f;

    /// <summary>
    /// The last state sent by L, B, Q and E; each press inverts one flag and passes the new value
    /// on.
    /// </summary>
    [NonSerialized]
    private (bool Head, bool Brake, bool Left, bool Right) lamps;

    /// <summary>
    /// The lights are set up while the vehicles are still as the scene left them, before Focus may
    /// deactivate all but one.
    /// </summary>
    protected override void Start()
    {
        foreach (var car in cars)
            car.InitiateCarLights();
        Focus(focus);
    }

    protected override void Update()
    {
        // The arrows stop at the ends instead of wrapping. From the overview (-1) both lead to
        // vehicle 0: right gives -1 + 1, left gives max(0, -2).
        if (Input.GetKeyDown(KeyCode.RightArrow))
            Focus(Math.Min(cars.Count - 1, focus + 1));
        if (Input.GetKeyDown(KeyCode.LeftArrow))
            Focus(Math.Max(0, focus - 1));
        if (Input.GetKeyDown(KeyCode.Home))
            Focus(-1);
        if (Input.GetKeyDown(KeyCode.C) && focus >= 0)
        {
            view = (view + 1) % 3;
            // Focus runs again for the same vehicle because entering or leaving the driver's seat
            // swaps the interior and exterior bodies.
            Focus(focus);
        }

        if (Input.GetKeyDown(KeyCode.PageUp))
            orbit += 45f;
        if (Input.GetKeyDown(KeyCode.PageDown))
            orbit -= 45f;
        // Everything below acts on the vehicle in view, so the overview stops here.
        if (focus < 0 || cars[focus] is not { } car)
            return;
        if (Input.GetKeyDown(KeyCode.Return))
        {
            Drive(car);
            // Leaves at once, so no tuning or lamp key pressed in the same frame reaches a vehicle
            // already handed to the player.
            return;
        }

        // A vehicle without properties counts as having one paint, which keeps the index at 0.
        if (Input.GetKeyDown(KeyCode.P))
            car.SetPaint(Next(car.paintsIndex, car.vehProps?.colorsOfPaints.Length ?? 1));
        if (Input.GetKeyDown(KeyCode.R))
            car.SetRims(Next(car.rimsIndex, car.rimsFL.Count));
        if (Input.GetKeyDown(KeyCode.D))
            car.SetDecals(Next(car.decalsIndex, car.vehProps?.decalsTextures.Length ?? 1));
        if (Input.GetKeyDown(KeyCode.K))
            car.SetCamber(Next(car.camberIndex, VehicleTuningTables.CamberItems));
        if (Input.GetKeyDown(KeyCode.U))
            car.SetSuspension(Next(car.suspensionIndex, 10));

        // The lamps: L headlamps, B brake lamps, Q and E the blinkers (lit steadily here).
        if (Input.GetKeyDown(KeyCode.L))
            car.FrontLightToggle(lamps.Head = !lamps.Head);
        if (Input.GetKeyDown(KeyCode.B))
            car.TurnOnOffBrakeLights(lamps.Brake = !lamps.Brake);
        if (Input.GetKeyDown(KeyCode.Q))
            car.TurnOnOffLeftIndicators(lamps.Left = !lamps.Left);
        if (Input.GetKeyDown(KeyCode.E))
            car.TurnOnOffRightIndicators(lamps.Right = !lamps.Right);
    }

    /// <summary>
    /// Runs after Update, so a new focus or view is framed in the frame of its key press.
    /// </summary>
    protected override void LateUpdate()
    {
        var cam = GetComponent<Camera>()!;
        if (focus < 0 || focus >= cars.Count || cars[focus] == null)
        {
            cam.fieldOfView = 50f;
            cam.nearClipPlane = 0.3f;
            // The vehicles face +Z, so from here the camera looks at their fronts.
            transform.position = new Vector3(0f, 13.5f, 16.5f);
            transform.LookAt(new Vector3(0f, 0f, -6.6f));
            Caption("All 26 vehicles  ·  ← → one at a time");
            return;
        }

        var car = cars[focus].transform;
        var spec = cars[focus];
        var props = spec.vehProps;
        switch (view)
        {
            case 1 or 2:
            {
                var marker = view == 1 ? car.GetComponentInChildren<DriverCam>()?.transform : car.Find("Chassis")?.Find("HoodCam");
                // Without a marker the camera stays where it was, and the caption below still
                // names the view.
                if (marker == null)
                    break;
                cam.fieldOfView = 68f;
                // The near plane is pulled in so that surfaces right beside the driver's seat or
                // hood are not cut away.
                cam.nearClipPlane = 0.05f;
                transform.SetPositionAndRotation(marker.position, marker.rotation);
                break;
            }

            default:
                // Drifts by 8 degrees a second, a full round in 45 seconds; the remainder keeps
                // the angle bounded. Page Up and Page Down add to the same angle.
                orbit = (orbit + (8f * Time.deltaTime)) % 360f;
                cam.fieldOfView = 40f;
                cam.nearClipPlane = 0.2f;
                var around = Rotation.Euler(0f, orbit, 0f);
                var centre = car.position + new Vector3(0f, 0.8f, 0f);
                // The circle has a radius of 7.5, and the camera ends up 2.4 above the vehicle's
                // origin (0.8 + 1.6), looking slightly down.
                transform.position = centre + Vector3.Transform(car.forward * 7.5f, around) + new Vector3(0f, 1.6f, 0f);
                transform.LookAt(centre);
                break;
        }

        var views = new[] { "outside", "driver's seat", "hood" };
        Caption(props is null ? "" : $"{props.indexOfVeh} {props._nameOfCurrentVehicle}  ·  {views[view]}  ·  paint {spec.paintsIndex}  rims {spec.rimsIndex}  decal {spec.decalsIndex}  camber {spec.camberIndex}  suspension {spec.suspensionIndex}");
    }

    /// <summary>
    /// Makes visibility match the focus; -1 shows every vehicle and the labels. The view outlives a
    /// step to another vehicle, so the next one also opens in the driver's seat, but the overview
    /// resets it to outside.
    /// </summary>
    private void Focus(int index)
    {
        focus = index;
        if (index < 0)
            view = 0;
        labels?.SetActive(index < 0);
        for (var i = 0; i < cars.Count; i++)
        {
            // One vehicle at a time stands alone, so the close view sees nothing else.
            var spec = cars[i];
            spec.gameObject.SetActive(focus < 0 || i == focus);
            // Only the focused vehicle in the driver's seat view shows its interior; all others
            // get their exterior back.
            var inside = i == focus && view == 1;
            spec.transform.Find("Chassis")?.Find("InteriorBody")?.gameObject.SetActive(inside);
            spec.transform.Find("Chassis")?.Find("ExteriorBody")?.gameObject.SetActive(!inside);
        }
    }

    // Hands the vehicle in view to the player: the driving controls and views take over from the showcase's camera.
    private void Drive(VehiclesSpecification car)
    {
        // Disabling first stops LateUpdate from pulling the camera back out of the driving views.
        enabled = false;
        view = 0;
        Focus(-1);
        // Focus(-1) has just brought back all vehicles along with the labels; only the vehicles
        // should stay.
        labels?.SetActive(false);
        var controller = car.GetComponent<Kerbwise.Engine.Vehicles.VehicleController>()!;
        var views = Kerbwise.Content.Vehicles.Controls.DrivingCameras.Build(GetComponent<Camera>()!);
        Kerbwise.Content.Vehicles.Controls.DrivingControlsBuilder.Build(null, null, views.drivingCamera, transform);
        var keys = new GameObject("ViewKeys").AddComponent<Kerbwise.Content.Hud.DrivingHudKeys>();
        keys.cameraManager = views.manager;
        var input = new GameObject("PlayerInput").AddComponent<Kerbwise.Engine.Vehicles.VehicleBindingsInput>();

        // The boost key is the boost button's (its gauge and effects), not the physics controller's own.
        input.boostButton = string.Empty;
        // Registration comes last, once the cameras, controls and input that serve the player's
        // vehicle exist.
        Kerbwise.Engine.Vehicles.PlayerVehicleRegistry.RegisterPlayerVehicle(controller, canControl: true, engineRunning: true);
        Caption($"Driving {car.vehProps?._nameOfCurrentVehicle}  ·  W S A D  ·  C view  ·  G gearbox  ·  V reverse  ·  Shift boost");
    }

    /// <summary>
    /// LateUpdate calls this every frame, so the text is assigned only when it differs.
    /// </summary>
    private void Caption(string text)
    {
        if (caption != null && caption.text != text)
            caption.text = text;
    }

    /// <summary>
    /// Steps to the following option and wraps: with 10 options, 3 gives 4 and 9 gives 0. A count
    /// of zero returns 0, which also avoids dividing by zero.
    /// </summary>
    private static int Next(int current, int count) => count <= 0 ? 0 : (current + 1) % count;
}

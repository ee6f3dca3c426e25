using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using InputSystem = Kerbwise.Engine.Input.Input;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The camera's look area: a touch that begins inside the area (fractions of the screen) turns the free-look
/// camera until it ends, wherever it moves; a touch that began elsewhere turns it only while it lies inside.
/// It answers the camera rig's "Mouse X" and "Mouse Y" axes, falling back to the platform's axes without a touch.
/// </summary>
public sealed class TouchCtrl : Behaviour
{
    public float TouchSensitivity_x = 10f;
    public float TouchSensitivity_y = 10f;
    public float xmin;
    public float xmax = 1f;
    public float ymin;
    public float ymax = 1f;
    public int InsideAreaTouchId = -1;
    public bool Released = true;

    [NonSerialized]
    public Touch? AnalogTouch;

    [NonSerialized]
    private Func<string, float>? installed;

    protected override void Start()
    {
        installed = GetAxis;
        CameraRig.GetInputAxis = installed;
    }

    protected override void OnDestroy()
    {
        if (installed != null && CameraRig.GetInputAxis == installed)
            CameraRig.GetInputAxis = null!;
    }

    protected override void Update()
    {
        var touches = InputSystem.touches;
        if (touches.Count == 0)
        {
            Forget();
            Released = true;
            return;
        }

        if (Released)
        {
            InsideAreaTouchId = -1;
            foreach (var t in touches)
            {
                if (Inside(t))
                {
                    InsideAreaTouchId = t.fingerId;
                    break;
                }
            }
        }

        var tracked = InsideAreaTouchId < 0 ? (Touch?)null : touches.Cast<Touch?>().FirstOrDefault(t => t!.Value.fingerId == InsideAreaTouchId);
        if (tracked is not { } touch)
        {
            Forget();
            Released = true;
            return;
        }

        AnalogTouch = touch;
        if (Released && touch.phase == TouchPhase.Began)
        {
            Released = false;
        }
        else if (!Released && touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Released = true;
            Forget();
        }
    }

    /// <summary>The look axes: a tracked touch's movement since the last frame over the sensitivity, else the platform's.</summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Mouse X":
                return AnalogTouch is { } x ? x.deltaPosition.X / TouchSensitivity_x : InputSystem.GetAxis(axisName);
            case "Mouse Y":
                return AnalogTouch is { } y ? y.deltaPosition.Y / TouchSensitivity_y : InputSystem.GetAxis(axisName);
            default:
                Log.Error("Input <" + axisName + "> not recognized.");
                return 0f;
        }
    }

    private bool Inside(Touch t)
    {
        var w = Math.Max(1, Screen.width);
        var h = Math.Max(1, Screen.height);
        var fx = t.position.X / w;
        var fy = t.position.Y / h;
        return fx > xmin && fx < xmax && fy > ymin && fy < ymax;
    }

    private void Forget()
    {
        AnalogTouch = null;
        InsideAreaTouchId = -1;
    }
}

using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras: the live one is the enabled
/// virtual camera of highest priority (ties go to the one enabled last). When the live camera changes the rig
/// raises <see cref="cameraActivated"/> and blends from the old view to the new one.
/// </summary>
public sealed partial class CameraRig : Behaviour
{
    /// <summary>Blend used when no custom blend matches.</summary>
    public CameraBlendDefinition defaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blends for particular pairs of cameras (first match wins).</summary>
    public List<CustomBlend> customBlends = [];

    /// <summary>Blends and follows in real time, so a paused game still moves its camera.</summary>
    public bool ignoreTimeScale;

    [NonSerialized]
    private VirtualCamera? active;

    [NonSerialized]
    private Blend? blend;

    [NonSerialized]
    private Camera? output;

    /// <summary>Raised when a virtual camera goes live: the new camera and the previous one (null at first).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? cameraActivated;

    /// <summary>
    /// The provider of input axes for free-look cameras (the game may install a touch-driven one); the default
    /// reads <see cref="Input.Input.GetAxis"/>.
    /// </summary>
    public static Func<string, float> GetInputAxis
    {
        get => RenderingSystem.Current.inputAxisProvider;
        set => RenderingSystem.Current.inputAxisProvider = value ?? Input.Input.GetAxis;
    }

    /// <summary>The live virtual camera (the target of a running blend), or null.</summary>
    public VirtualCamera? activeVirtualCamera => active;

    /// <summary>True while blending between two virtual cameras.</summary>
    public bool isBlending => blend != null;

    /// <summary>The camera blended from while <see cref="isBlending"/>.</summary>
    public VirtualCamera? blendingFrom => blend?.FromCamera;

    /// <summary>Eased progress of the running blend, 0..1 (1 when not blending).</summary>
    public float blendWeight => blend?.Weight ?? 1f;

    /// <summary>The camera this rig moves.</summary>
    public Camera? outputCamera => output ??= GetComponent<Camera>();

    /// <summary>The blend used from one camera to another (custom first, then the target's own, then the default).</summary>
    public CameraBlendDefinition BlendFor(VirtualCamera? from, VirtualCamera to)
    {
        if (from == null)
            return CameraBlendDefinition.Cut;
        foreach (var c in customBlends)
        {
            if (Matches(c.from, from) && Matches(c.to, to))
                return c.blend;
        }

        return to.blendIn ?? defaultBlend;
    }

    /// <summary>Picks the live camera, advances blends and moves the output camera. Called after the late updates.</summary>
    internal void UpdateRig()
    {
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var live = RenderingSystem.Current.ChooseLive();
        if (live != active)
            Activate(live);
        if (active == null)
            return;

        active.UpdateState(dt);
        var state = active.state;
        if (blend != null)
        {
            blend.Advance(dt);
            if (blend.Done)
            {
                blend = null;
            }
            else
            {
                state = CameraState.Lerp(blend.FromState(dt), state, blend.Weight);
            }
        }

        Apply(state);
    }

    private void Activate(VirtualCamera? next)
    {
        var previous = active;
        active = next;
        if (next == null)
        {
            blend = null;
            return;
        }

        next.PreviousStateIsValid(false);
        var def = BlendFor(previous, next);
        if (previous != null && !def.isCut)
        {
            // Blend from where the picture is now, even in the middle of another blend.
            var current = blend?.Current ?? previous.state;
            var keepUpdating = blend == null && previous ? previous : null;
            blend = new Blend(def, current, keepUpdating);
        }
        else
        {
            blend = null;
        }

        cameraActivated?.Invoke(next, previous);
    }

    private void Apply(CameraState state)
    {
        if (blend != null)
            blend.Current = state;
        transform.SetPositionAndRotation(state.position, state.rotation);
        var cam = outputCamera;
        if (cam == null)
            return;
        cam.fieldOfView = state.lens.fieldOfView;
        cam.nearClipPlane = state.lens.nearClipPlane;
        cam.farClipPlane = state.lens.farClipPlane;
    }

    private static bool Matches(string pattern, VirtualCamera cam) => pattern == "*" || string.Equals(pattern, cam.name, StringComparison.Ordinal);

    protected override void OnEnable() => RenderingSystem.Current.Register(this);

    protected override void OnDisable() => RenderingSystem.Current.Unregister(this);
}

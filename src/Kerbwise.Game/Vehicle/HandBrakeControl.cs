using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The handbrake button, a toggle: on, it turns red, pulls the physics controller's handbrake and brings the vehicle
/// to a stop in half a second; off, it lets the handbrake go and takes its colour back.
/// </summary>
public sealed class HandBrakeControl : Behaviour
{
    public static readonly Color PulledColor = new(0.9f, 0.12f, 0.1f);

    /// <summary>The on-screen control the physics controller reads as its handbrake.</summary>
    public VehicleControlButton? handbrakeUIButton;

    public bool pressed;

    public Color orignialColor = Color.white;

    [NonSerialized]
    public Rigidbody? rigidbodyCar;

    [NonSerialized]
    private VehicleController? vehicle;

    [NonSerialized]
    private Tween? stopping;

    private Image? ButtonImage => GetComponent<Image>();

    protected override void Start()
    {
        if (ButtonImage is { } image)
            orignialColor = image.color;
    }

    public void handBrakeFunc()
    {
        pressed = !pressed;
        if (!pressed)
        {
            if (ButtonImage is { } image)
                image.color = orignialColor;
            if (handbrakeUIButton != null)
                handbrakeUIButton.pressed = false;
            stopping?.Kill();
            return;
        }

        if (ButtonImage is { } red)
            red.color = PulledColor;
        if (handbrakeUIButton != null)
            handbrakeUIButton.pressed = true;
        if (!PlayerBody.Take(ref vehicle, ref rigidbodyCar))
            return;
        var body = rigidbodyCar!;
        stopping?.Kill();
        stopping = Tweens.To(() => body.velocity, v =>
        {
            if (body != null)
                body.velocity = v;
        }, Vector3.Zero, 0.5f);
    }

    protected override void OnDestroy() => stopping?.Kill();
}

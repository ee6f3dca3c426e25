/*
 * Copies the state of one traffic light onto three lamps of the driving screen while the player is
 * inside the trigger. Start looks the signal up once, OnTriggerStay filters the visitor and picks
 * a lamp through Mirror, and OnTriggerExit hides the panel again.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>The older in-screen repeater zone: mirrors its light while the player drives with it.</summary>
public sealed class InnerTrafficLightsDetector : Behaviour
{
    public GameObject? TrafficLight_DetectedOne;

    [NonSerialized]
    public ITrafficSignal? _instanceTrafficLightSystem;

    /// <summary>Only 1 shows anything.</summary>
    public int lightNo = 1;

    public GameObject? Ui_TrafficLights;
    public GameObject? red_Light;
    public GameObject? yellow_Light;
    public GameObject? Green_Light;

    protected override void Start() => _instanceTrafficLightSystem = TrafficLight_DetectedOne?.GetComponent<ITrafficSignal>();

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.gameObject;
        if (!body.CompareTag("Player") || lightNo != 1 || _instanceTrafficLightSystem == null)
            return;
        // The dot product is positive only when the headings differ by less than 90 degrees, so
        // crossing or oncoming cars are ignored. A car that turns round inside keeps the panel as
        // it was until it leaves.
        if (Vector3.Dot(transform.forward, body.transform.forward) <= 0f)
            return;
        var vehicle = body.GetComponentInParent<IDrivenVehicle>();
        if (vehicle is { direction: -1 })
            return;
        Set(Ui_TrafficLights, true);
        var light = _instanceTrafficLightSystem;
        // Green is tested first, then red, then yellow, so one lamp wins if several flags are set;
        // with none set the lamps keep their last state.
        if (light.greenLightBool)
            Mirror(Green_Light);
        else if (light.redLightBool)
            Mirror(red_Light);
        else if (light.yellowLightBool)
            Mirror(yellow_Light);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag("Player"))
            Set(Ui_TrafficLights, false);
    }

    /// <summary>
    /// Lights the given lamp and darkens the others by comparing references, so the three fields
    /// must hold different objects.
    /// </summary>
    private void Mirror(GameObject? lamp)
    {
        Set(red_Light, lamp == red_Light);
        Set(yellow_Light, lamp == yellow_Light);
        Set(Green_Light, lamp == Green_Light);
    }

    private static void Set(GameObject? go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}

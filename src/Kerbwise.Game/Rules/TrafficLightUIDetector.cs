using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>A zone in front of a traffic light that shows the driving screen's repeater while the player is in it.</summary>
public sealed class TrafficLightUIDetector : Behaviour
{
    public ITrafficSignal? trafficLightSystem;

    /// <summary>The shared repeater; found in the scene at start when not set.</summary>
    public TrafficLightUI? trafficLightUI;

    protected override void Start() => trafficLightUI ??= FindObjectOfType<TrafficLightUI>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player") && trafficLightUI != null)
            trafficLightUI.ToggleLights(true, trafficLightSystem);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag("Player") && trafficLightUI != null)
            trafficLightUI.ToggleLights(false, trafficLightSystem);
    }
}

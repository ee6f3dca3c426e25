using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Rules;

/// <summary>A one-shot volume on the road that starts a shower when the player has passed it.</summary>
public sealed class RainStartTrigger : Behaviour
{
    public float startRainDelay = 1f;
    public float totalTimeOfRaining = 120f;

    protected override void OnTriggerExit(Collider other)
    {
        var rain = RainControlandScorecounter._instance;
        if (!other.gameObject.CompareTag("Player") || rain == null)
            return;
        rain.RequestShower(startRainDelay, totalTimeOfRaining);
        gameObject.SetActive(false);
    }
}

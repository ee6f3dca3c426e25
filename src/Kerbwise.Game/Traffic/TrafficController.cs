using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// The switchboard of a traffic scene's spline lanes: the level's flags switch lanes on and off, and while
/// <see cref="toReduceTraffic"/> is set, every 5 s each listed car is switched off beyond the culling distance and
/// on again inside it (squared distances, so <see cref="FarDistanceOfTraffic"/> is in square metres).
/// </summary>
public sealed class TrafficController : Behaviour, ILevelTraffic
{
    public const float CheckInterval = 5f;

    /// <summary>Lanes that <see cref="UseTraffic"/> switches.</summary>
    public const int SwitchedLanes = 10;

    public GameObject[] trafficToSpawn = [];
    public TrafficObjectController[] allTrafficObjectControllers = [];
    public GameObject? player;
    public List<KW_TrafficAI> AllVehicles = [];
    public int CarsToSpawn;
    public int totalCars;
    public int FarDistanceOfTraffic = 10000;
    public bool toReduceTraffic { get; set; }

    public void UseTrafficLevel(LevelInfo trafficLevelInfo)
    {
        // A level may list more flags than this scene has lanes; the extra flags name nothing.
        var flags = trafficLevelInfo.trafficToUse;
        int n = Math.Min(flags.Length, allTrafficObjectControllers.Length);
        for (int i = 0; i < n; i++)
        {
            if (allTrafficObjectControllers[i] != null)
                allTrafficObjectControllers[i].gameObject.SetActive(flags[i]);
        }

        if (toReduceTraffic)
        {
            CancelInvoke(nameof(CheckStatusOfCars));
            InvokeRepeating(nameof(CheckStatusOfCars), CheckInterval, CheckInterval);
        }
    }

    public void UseTraffic(bool on)
    {
        int n = Math.Min(SwitchedLanes, allTrafficObjectControllers.Length);
        for (int i = 0; i < n; i++)
        {
            if (allTrafficObjectControllers[i] != null)
                allTrafficObjectControllers[i].gameObject.SetActive(on);
        }
    }

    public void CheckStatusOfCars()
    {
        if (player == null)
        {
            player = PlayerVehicleRegistry.activePlayerVehicle?.gameObject ?? PlayerVehicles.Active?.gameObject;
            return;
        }

        var at = player.transform.position;
        for (int i = 0; i < AllVehicles.Count; i++)
        {
            var car = AllVehicles[i];
            if (car == null)
                continue;
            var go = car.gameObject;
            bool near = System.Numerics.Vector3.DistanceSquared(go.transform.position, at) < FarDistanceOfTraffic;
            if (near != go.activeSelf)
                go.SetActive(near);
        }
    }
}

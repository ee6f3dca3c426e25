/*
 * Fills one spline with pooled cars. SpawnTrafficPM stores the amount and templates, names the
 * object and calls SpawnACar once per evenly spaced position; that draws a template, and its
 * overload places the car and picks its direction and lane. Each spawn is recorded in splines and
 * allPositionsSet, and a car with a KW_TrafficAI is also listed with the trafficController, if one
 * is set.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// One lane of spline cars: spreads cars from the pool evenly along its spline, each forward or backward and on the
/// inner (2.5 m) or outer (7 m) lane of its side.
/// </summary>
public sealed class TrafficObjectController : Behaviour
{
    public const float InnerLane = 2.5f;
    public const float OuterLane = 7f;

    public TrafficController? trafficController;
    public List<SplineFollower> splines = [];
    public bool Both;
    public Spline.Direction direction = Spline.Direction.Forward;
    public List<GameObject> trafficToSpawn = [];
    public int amountToSpawn;
    public Spline? toUseAsSpline;
    public List<double> allPositionsSet = [];

    public List<SplineFollower> SpawnTrafficPM(int amount) => SpawnTrafficPM(trafficToSpawn, amount);

    public List<SplineFollower> SpawnTrafficPM(List<GameObject> templates, int amount)
    {
        amountToSpawn = amount;
        trafficToSpawn = templates;
        gameObject.name = string.Format("Traffic_{0}_{1}", toUseAsSpline != null ? toUseAsSpline.name : string.Empty, Both ? "Both" : direction.ToString());
        // The cast avoids integer division: 4 cars start at 0, 0.25, 0.5 and 0.75, never at 1.
        // Zero or less spawns nothing.
        for (int i = 0; i < amount; i++)
            SpawnACar(i / (double)amount);
        // This is the lane's own list, so it also holds cars from earlier calls.
        return splines;
    }

    public void SpawnACar(double startPosition)
    {
        if (trafficToSpawn.Count == 0)
            return;

        // The last template is kept out of the draw; with one template there is only that one.
        int index = Random.Range(0, Math.Max(1, trafficToSpawn.Count - 1));
        SpawnACar(startPosition, trafficToSpawn[index]);
    }

    public void SpawnACar(double startPosition, GameObject template)
    {
        var car = ObjectPool.Current.Spawn(template, transform);
        var way = Both ? (Random.Range(0, 2) == 0 ? Spline.Direction.Forward : Spline.Direction.Backward) : direction;
        float offset = Random.Range(0, 2) == 0 ? InnerLane : OuterLane;
        // The sign keeps opposing traffic apart: forward cars run at +2.5 or +7, backward cars at
        // -2.5 or -7.
        if (way == Spline.Direction.Backward)
            offset = -offset;
        // A car from the pool may already carry a follower, so one is added only if missing and
        // its settings are written on every spawn.
        var follower = car.GetComponent<SplineFollower>() ?? car.AddComponent<SplineFollower>();
        follower.motionOffset = new Vector2(offset, 0f);
        follower.direction = way;
        follower.spline = toUseAsSpline;
        follower.startPosition = startPosition;
        follower.SetPercent(startPosition);
        splines.Add(follower);
        allPositionsSet.Add(startPosition);
        // The Contains check keeps a car that the pool hands out again from being listed twice.
        if (trafficController != null && car.GetComponent<KW_TrafficAI>() is { } ai && !trafficController.AllVehicles.Contains(ai))
            trafficController.AllVehicles.Add(ai);
    }

    public void DespawnACar(GameObject car) => ObjectPool.Current.Despawn(car);

    public void ChangePositionOf(SplineFollower follower, double positionNew)
    {
        follower.SetPercent(positionNew);
        follower.startPosition = positionNew;
    }
}

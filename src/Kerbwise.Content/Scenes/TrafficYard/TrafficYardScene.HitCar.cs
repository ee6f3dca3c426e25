using System.Numerics;
using Kerbwise.Content.Traffic;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Scenes.TrafficYard;

public static partial class TrafficYardScene
{
    /// <summary>The scripted car's lane inside the loop: its corners, driven anticlockwise (left turns).</summary>
    public static readonly Vector3[] HitCarRoute = [new(-100f, 0f, -45f), new(-55f, 0f, -45f), new(-55f, 0f, 45f), new(-100f, 0f, 45f)];

    /// <summary>Metres per second along the straights.</summary>
    public const float HitCarSpeed = 6f;

    // A tween-driven car on a lane of its own inside the loop: it signals and brakes before each corner, stops a
    // second, turns; driving into it makes it light its front indicators and headlamps.
    private static Hit_AICar BuildHitCar()
    {
        var lane = new MeshBuilder();
        var outline = new List<Vector3>(HitCarRoute);
        ProceduralMesh.AppendStrip(lane, Offset(outline, 0f, 0.02f), 5f, Vector3.UnitY, true, new Color(0.24f, 0.24f, 0.26f));
        ProceduralMesh.AppendStrip(lane, Offset(outline, 2.6f, 0.04f), 0.15f, Vector3.UnitY, true, new Color(0.93f, 0.93f, 0.88f));
        ProceduralMesh.AppendStrip(lane, Offset(outline, -2.6f, 0.04f), 0.15f, Vector3.UnitY, true, new Color(0.93f, 0.93f, 0.88f));
        var surface = Solid("Hit car lane", lane.ToMesh("Hit car lane"), Color.white, Vector3.Zero);
        surface.GetComponent<MeshRenderer>()!.isStatic = true;

        var car = new GameObject("Hit car") { tag = "AIcar" };
        var look = TrafficCarLooks.Build(car, style: 5, paint: 4);
        look.headlights.name = "HeadLights";
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(look.width, look.height - 0.3f, look.length);
        box.center = new Vector3(0f, 0.3f + ((look.height - 0.3f) / 2f), look.centreZ);

        // The wheels' spin is a tween the car rewinds while it signals and plays again when it drives on.
        float turn = 360f * HitCarSpeed / (2f * MathF.PI * look.wheelRadius);
        foreach (var wheel in look.wheels)
        {
            var spin = wheel.gameObject.AddComponent<TweenAnimation>();
            spin.animationType = TweenAnimationType.LocalRotate;
            spin.endValueV3 = new Vector3(360f, 0f, 0f);
            spin.isRelative = true;
            spin.duration = 360f / turn;
            spin.easeType = Ease.Linear;
            spin.loops = -1;
            spin.loopType = LoopType.Incremental;
        }

        var hit = car.AddComponent<Hit_AICar>();
        (hit.wheelFrontLeft, hit.wheelFrontRight, hit.wheelBackLeft, hit.wheelBackRight) =
            (look.wheels[0].gameObject, look.wheels[1].gameObject, look.wheels[2].gameObject, look.wheels[3].gameObject);
        var first = Vector3.Normalize(HitCarRoute[1] - HitCarRoute[0]);
        car.transform.SetPositionAndRotation(HitCarRoute[0] + (first * 6f), Rotation.LookRotation(first));
        Route(hit);
        return hit;
    }

    // The route's events are what a path animation would call: indicators and brake lamps at set places.
    private static void Route(Hit_AICar car)
    {
        var t = car.transform;
        var route = Tweens.Sequence();
        for (int i = 0; i < HitCarRoute.Length; i++)
        {
            var corner = HitCarRoute[(i + 1) % HitCarRoute.Length];
            var along = Vector3.Normalize(corner - HitCarRoute[i]);
            var next = Vector3.Normalize(HitCarRoute[(i + 2) % HitCarRoute.Length] - corner);
            var from = HitCarRoute[i] + (along * 6f);
            var signal = corner - (along * 16f);
            var stop = corner - (along * 6f);
            route.AppendCallback(car.BrakeLightsOff_OnGo);
            route.Append(t.DOMove(signal, Vector3.Distance(from, signal) / HitCarSpeed).SetEase(Ease.Linear));
            route.AppendCallback(car.LeftIndicator);
            route.Append(t.DOMove(stop, 10f / HitCarSpeed).SetEase(Ease.OutSine));
            route.AppendCallback(car.BrakeLights_OnStop);
            route.AppendInterval(1f);
            route.AppendCallback(car.BrakeLightsOff_OnGo);
            route.Append(t.DOMove(corner + (next * 6f), 3f).SetEase(Ease.InOutSine));
            route.Join(t.DORotateQuaternion(Rotation.LookRotation(next), 3f).SetEase(Ease.InOutSine));
            route.AppendCallback(car.ResetOrOffIndcators);
        }

        route.SetLoops(-1);
    }
}

using System.Numerics;
using System.Text;
using Kerbwise.Content;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TrafficYard;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Tapes;

/// <summary>
/// Drives the traffic yard with the keyboard to where each traffic behaviour can be watched, and records the keys as
/// input tapes: a car ahead stopping at the loop's red light and going at green, cars queueing behind the player,
/// a car signalling its lane change, lane cars choosing their way at the north junction, a knocked-over car
/// recovering, the culling and replacement as the player drives away, and the scripted car hit. Each tape ends with
/// comment lines naming the frames worth a screenshot (60 frames a second, as the window runs with --frames).
/// </summary>
public sealed class YardDrives
{
    /// <summary>The scenarios, by tape name.</summary>
    public static readonly string[] Names = ["light", "queue", "signal", "junction", "crash", "culling", "hitcar"];

    private readonly HeadlessHost host;
    private readonly TapeKeys keys;
    private readonly List<(int Frame, string What)> shots = [];
    private List<Vector2> path = [];
    private int nearest;
    private float steerDebt;

    private YardDrives(HeadlessHost host)
    {
        this.host = host;
        keys = new TapeKeys(host);
    }

    private VehicleController Car => PlayerVehicleRegistry.activePlayerVehicle!;

    private int Frame => host.Frames;

    /// <summary>Records one scenario; returns the tape's text.</summary>
    public static string Record(string name)
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.TrafficYard);
        host.Step();
        var drive = new YardDrives(host);
        drive.Play(name);
        return drive.Text(name);
    }

    private void Play(string name)
    {
        var loop = LoopLane(laps: 2f);
        switch (name)
        {
            case "light":
            {
                // Up the loop to 45 m short of its light, then watch the cars ahead stop at red and go at green.
                var signal = EngineObject.FindObjectsOfType<TrafficLightSystem>().First(s => s.forNewTrafficTrigger != null);
                DriveTo(loop, Along(loop, signal.forNewTrafficTrigger!.transform.position) - 32f, 30f);
                Watch(60f, () => signal.redLightBool && CarsNear(signal.forNewTrafficTrigger!.transform.position, 30f).Any(c => c.refSplineScrpt!.isPaused), "cars held at the red light");
                Watch(60f, () => signal.greenLightBool && CarsNear(signal.forNewTrafficTrigger!.transform.position, 40f).Any(c => !c.refSplineScrpt!.isPaused && c.refSplineScrpt.speed > 4f), "cars going at green");
                break;
            }

            case "queue":
                // Stop in the lane and look down from above: the cars behind queue up.
                DriveTo(loop, 115f, 25f);
                CameraTo(VehicleCameraMode.TOP);
                Watch(40f, () => CarsNear(Car.transform.position, 22f).Count(c => c.refSplineScrpt!.isPaused) >= 2, "two cars queueing behind the player");
                Hold(3f);
                Shot("the queue three seconds on");
                break;

            case "signal":
            {
                // Follow the loop with the traffic; a shot each time a car just ahead has a blinking lamp lit.
                int seen = 0;
                int last = -1000;
                DriveTo(loop, 380f, 26f, stopWhen: () =>
                {
                    if (Frame - last > 90 && CarsAhead(22f).Any(c => c.IsLampGroupLit(0) || c.IsLampGroupLit(1)))
                    {
                        last = Frame;
                        Shot($"a car just ahead signalling its lane change ({++seen})");
                    }

                    return seen >= 3;
                });
                break;
            }

            case "junction":
            {
                // Along the loop's north side and on over the grass to the corner of the ring's north junction, then
                // from above: a shot as each lane car that came through has taken its way.
                var north = Along(loop, new Vector3(-40f, 0f, 72f));
                var onward = Slice(loop, 0f, north);
                onward.AddRange(Line(onward[^1], new Vector2(-14f, 86f), 2f));
                DriveTo(onward, Length(onward), 30f);
                CameraTo(VehicleCameraMode.TOP);
                var node = new Vector3(0f, 0f, 100f);
                var ways = new Dictionary<KW_TrafficAI, string>();
                var entered = new Dictionary<KW_TrafficAI, string>();
                var turned = new HashSet<KW_TrafficAI>();
                var pending = new List<(int Frame, string What)>();
                for (int i = 0; i < 60 * 120 && shots.Count < 4; i++)
                {
                    foreach (var car in EngineObject.FindObjectsOfType<KW_TrafficAI>())
                    {
                        var way = car.splineFollower!.spline!.name;
                        float d = Vector3.Distance(car.transform.position, node);
                        if (ways.TryGetValue(car, out var was) && was != way && d < 25f)
                        {
                            pending.Add((Frame + 50, $"a lane car from the {was} has turned into the {way}"));
                            turned.Add(car);
                        }

                        if (d < 10f && !entered.ContainsKey(car) && !turned.Contains(car))
                            entered[car] = way;
                        else if (d > 14f && entered.Remove(car, out var kept) && kept == way)
                            pending.Add((Frame + 10, $"a lane car has kept to the {way} through the junction"));
                        ways[car] = way;
                    }

                    foreach (var p in pending.Where(p => p.Frame == Frame).ToList())
                        Shot(p.What);
                    Step();
                }

                break;
            }

            case "crash":
                // Catch up with a car on the loop and knock it over; it stands, straightens and drives on.
                DriveTo(loop, 400f, 45f, stopWhen: () => CarsAhead(25f).Any());
                Press(KeyCode.X);
                Hold(0.8f);
                Shot("the car knocked over, hazards and smoke");
                Hold(15.6f);
                Shot("upright again on its stored heading");
                Hold(1.4f);
                Shot("back on its path");
                break;

            case "culling":
            {
                // Off the loop to the east side of the yard: lane cars far behind are switched off, loop cars left
                // far behind go and are put back at their path's start.
                var north = Along(loop, new Vector3(-40f, 0f, 72f));
                var away = Slice(loop, 0f, north);
                away.AddRange(Line(away[^1], new Vector2(-10f, 84f), 2f));
                away.AddRange(Line(away[^1], new Vector2(125f, 84f), 2f));
                Shot("at the start");
                DriveTo(away, Length(away), 45f);
                Watch(30f, () => EngineObject.FindObjectOfType<YardLoopTraffic>()!.replaced > 0, "a loop car put back");
                break;
            }

            case "hitcar":
            {
                // Into the loop's middle, onto the scripted car's lane, and into its side.
                var hit = EngineObject.FindObjectOfType<Hit_AICar>()!;
                Hold(1f);
                var start = Car.transform.position;
                path = Line(new Vector2(start.X, start.Z), new Vector2(-106f, 46f), 2f);
                nearest = 0;
                DriveTo(path, Length(path) - 6f, 18f);
                Watch(40f, () =>
                {
                    var to = hit.transform.position - Car.transform.position;
                    return to.Length() < 30f && Vector3.Dot(Vector3.Normalize(to), Car.transform.forward) > 0.6f;
                }, null);
                var chase = 0;
                while (!hit.controlCollision && chase++ < 60 * 20)
                {
                    var at = hit.transform.position;
                    path = Line(new Vector2(Car.transform.position.X, Car.transform.position.Z), new Vector2(at.X, at.Z), 1f);
                    nearest = 0;
                    Start();
                    Pedals(16f);
                    Steer();
                    Step();
                }

                Hold(0.6f);
                Shot("the hit car lights its front indicators and headlamps");
                Hold(5f);
                Shot("and dims them again five seconds later");
                break;
            }

            default:
                throw new ArgumentException($"no yard drive \"{name}\"; there are: {string.Join(", ", Names)}");
        }

        Release(KeyCode.W);
        Release(KeyCode.S);
        Release(KeyCode.A);
        Release(KeyCode.D);
    }

    private string Text(string name)
    {
        var head = new StringBuilder();
        head.AppendLine($"# The traffic yard: {name}. Recorded by tools/Kerbwise.Tapes (an autopilot on the keyboard):");
        head.AppendLine($"#   dotnet run --project tools/Kerbwise.Tapes -- --yard {name}");
        head.AppendLine($"# Watch it with: dotnet run --project src/Kerbwise.App -- --scene TrafficYard --input-tape src/Kerbwise.Content/Data/Tapes/yard-{name}.tape");
        head.AppendLine("# TIME ACTION ARG, TIME in seconds from the start at 60 frames a second. Frames worth a screenshot (--frames N):");
        foreach (var (frame, what) in shots)
            head.AppendLine($"#   {frame}: {what}");
        head.AppendLine();
        return head.ToString() + keys.Text + "# end" + Environment.NewLine;
    }

    // The loop's right-hand lane from the player's start, round and round.
    private List<Vector2> LoopLane(float laps)
    {
        var spline = EngineObject.FindObjectsOfType<Spline>().First(s => s.name == "Loop");
        var start = Car.transform.position;
        double from = spline.Project(start);
        var points = new List<Vector2>();
        for (float d = 0f; d < spline.length * laps; d += 1f)
        {
            spline.Evaluate((from + (d / spline.length)) % 1.0, out var p, out var f);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
            var lane = p + (right * TrafficYardScene.LoopLaneOffset);
            points.Add(new Vector2(lane.X, lane.Z));
        }

        path = points;
        nearest = 0;
        return points;
    }

    private static float Along(List<Vector2> points, Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        int best = 0;
        for (int i = 1; i < points.Count / 2; i++)
        {
            if (Vector2.DistanceSquared(points[i], p) < Vector2.DistanceSquared(points[best], p))
                best = i;
        }

        return Length(points, best);
    }

    private static float Length(List<Vector2> points, int upTo = -1)
    {
        float sum = 0f;
        int end = upTo < 0 ? points.Count - 1 : upTo;
        for (int i = 1; i <= end; i++)
            sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    private static List<Vector2> Slice(List<Vector2> points, float from, float to)
    {
        var result = new List<Vector2>();
        float sum = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0)
                sum += Vector2.Distance(points[i - 1], points[i]);
            if (sum >= from && sum <= to)
                result.Add(points[i]);
        }

        return result;
    }

    private static List<Vector2> Line(Vector2 from, Vector2 to, float step)
    {
        var n = Math.Max(1, (int)(Vector2.Distance(from, to) / step));
        return [.. Enumerable.Range(0, n + 1).Select(i => Vector2.Lerp(from, to, i / (float)n))];
    }

    // Drives along the path to `to` metres, at most `cruise` km/h, and stops there (or when `stopWhen` says so).
    private void DriveTo(List<Vector2> route, float to, float cruise, Func<bool>? stopWhen = null, string? shot = null)
    {
        path = route;
        nearest = 0;
        Start();
        for (int guard = 0; guard < 60 * 240; guard++)
        {
            float s = Project();
            float left = to - s;
            bool stop = left < 1f || (stopWhen?.Invoke() ?? false);
            if (stop)
                break;
            float target = MathF.Min(cruise, MathF.Max(4f, 4f * MathF.Sqrt(MathF.Max(0f, left))));
            Pedals(Curving() ? MathF.Min(target, 18f) : target);
            Steer();
            Step();
        }

        Halt();
        if (shot != null)
            Shot(shot);
    }

    private void Start()
    {
        if (Car.engineRunning)
            return;
        Press(KeyCode.I);
        Hold(0.3f);
    }

    // Brakes to a standstill and holds it with the handbrake.
    private void Halt()
    {
        for (int guard = 0; guard < 60 * 10 && Car.speed > 0.5f; guard++)
        {
            Set(KeyCode.W, false);
            Set(KeyCode.S, Car.speed >= 4f);
            Set(KeyCode.Space, Car.speed < 4f);
            Set(KeyCode.A, false);
            Set(KeyCode.D, false);
            Step();
        }

        Set(KeyCode.S, false);
        Set(KeyCode.Space, true);

        // Idling in gear the car creeps against its handbrake: the engine goes off while it waits.
        if (Car.engineRunning)
            Press(KeyCode.I);
    }

    private void Hold(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
            Step();
    }

    private void Watch(float seconds, Func<bool> until, string? what)
    {
        for (int i = 0; i < (int)(seconds * 60f) && !until(); i++)
            Step();
        if (what != null)
            Shot(until() ? what : what + " (not seen in time)");
    }

    private void CameraTo(VehicleCameraMode mode)
    {
        var camera = EngineObject.FindObjectOfType<VehicleCamera>()!;
        for (int i = 0; i < 6 && camera.cameraMode != mode; i++)
        {
            Press(KeyCode.C);
            Step();
        }
    }

    private void Shot(string what) => shots.Add((Frame, what));

    private static IEnumerable<CarAiController> CarsNear(Vector3 at, float within) =>
        EngineObject.FindObjectsOfType<CarAiController>().Where(c => Vector3.Distance(c.transform.position, at) < within);

    private IEnumerable<CarAiController> CarsAhead(float within)
    {
        var car = Car.transform;
        return EngineObject.FindObjectsOfType<CarAiController>().Where(c =>
        {
            var to = c.transform.position - car.position;
            return to.Length() < within && Vector3.Dot(Vector3.Normalize(to), car.forward) > 0.85f;
        });
    }

    private float Project()
    {
        var p = new Vector2(Car.transform.position.X, Car.transform.position.Z);
        int to = Math.Min(path.Count - 1, nearest + 40);
        for (int i = nearest; i <= to; i++)
        {
            if (Vector2.DistanceSquared(path[i], p) < Vector2.DistanceSquared(path[nearest], p))
                nearest = i;
        }

        return Length(path, nearest);
    }

    // The path bends within the next 15 m.
    private bool Curving()
    {
        int a = nearest, b = Math.Min(path.Count - 1, nearest + 8), c = Math.Min(path.Count - 1, nearest + 16);
        if (b == a || c == b)
            return false;
        var d1 = Vector2.Normalize(path[b] - path[a]);
        var d2 = Vector2.Normalize(path[c] - path[b]);
        return Vector2.Dot(d1, d2) < 0.97f;
    }

    private void Pedals(float target)
    {
        float speed = Car.speed;
        Set(KeyCode.Space, false);
        Set(KeyCode.W, speed < target - 1f);
        Set(KeyCode.S, speed > target + 3f);
    }

    // Pure pursuit on the path, turned into pulses of A and D.
    private void Steer()
    {
        var t = Car.transform;
        float speed = Car.speed;
        float look = 4.5f + (speed * 0.12f);
        float s = Length(path, nearest);
        int i = nearest;
        while (i < path.Count - 1 && Length(path, i) < s + look)
            i++;
        var to = path[i] - new Vector2(t.position.X, t.position.Z);
        var forward = Vector2.Normalize(new Vector2(t.forward.X, t.forward.Z));
        var right = new Vector2(forward.Y, -forward.X);
        float angle = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward));
        float want = speed < 0.5f ? 0f : Math.Clamp(angle * 2.2f, -1f, 1f);
        steerDebt += want;
        var press = steerDebt > 0.5f ? KeyCode.D : steerDebt < -0.5f ? KeyCode.A : KeyCode.None;
        if (press == KeyCode.D)
            steerDebt -= 1f;
        else if (press == KeyCode.A)
            steerDebt += 1f;
        Set(KeyCode.D, press == KeyCode.D);
        Set(KeyCode.A, press == KeyCode.A);
    }

    private void Press(KeyCode key) => keys.Press(key);

    private void Set(KeyCode key, bool down) => keys.Set(key, down);

    private void Release(KeyCode key) => keys.Release(key);

    private void Step()
    {
        if (Environment.GetEnvironmentVariable("KW_TRACE") is not null && Frame % 60 == 0)
        {
            var t = Car.transform;
            Console.Error.WriteLine($"f={Frame} pos=({t.position.X:0.0},{t.position.Y:0.00},{t.position.Z:0.0}) yaw={t.eulerAngles.Y:0} roll={t.eulerAngles.Z:0} pitch={t.eulerAngles.X:0} v={Car.speed:0.0}");
        }

        host.Step();
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using Kerbwise.Content;
using Kerbwise.Content.Levels;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Tapes;

/// <summary>
/// An autopilot that drives any lesson with the keyboard, as a careful new player would, from the
/// lesson's own data: engine and belt first, headlights at night, along the route at a modest speed
/// with the blinker on before each turn, a full stop at each stop line, waiting at a give-way line for
/// the crossing car, at red lights, at a closed level crossing and an open bridge, for pedestrians and
/// for the car ahead, below every speed check, lamps on through dark stretches, wipers in the rain, and
/// a held stop in the goal. It records every key it presses as an input tape (60 frames a second).
/// </summary>
public sealed partial class CarefulDrive
{
    /// <summary>Speed on an open road, km/h: a newcomer's, below the town's 50.</summary>
    private const float Cruise = 30f;

    /// <summary>Speed through a corner between two roads, km/h.</summary>
    private const float Corner = 11f;

    private readonly HeadlessHost host;
    private readonly TapeKeys keys;
    private readonly HashSet<KeyCode> pressedThisFrame = [];
    private readonly Dictionary<KeyCode, int> lastPress = [];
    private readonly List<Vector2> path = [];
    private readonly List<float> along = [];
    private readonly Lesson lesson;
    private readonly int startFrame;
    private int tracedRules;
    private int nearest;
    private float steerDebt;

    private CarefulDrive(HeadlessHost host, Lesson lesson)
    {
        this.host = host;
        this.lesson = lesson;
        keys = new TapeKeys(host);
        startFrame = host.Frames;
        foreach (var p in lesson.Path(1f))
        {
            along.Add(path.Count == 0 ? 0f : along[^1] + Vector2.Distance(path[^1], p));
            path.Add(p);
        }
    }

    public string Tape => keys.Text.ToString();

    public int Events => keys.Events;

    public double Seconds => (host.Frames - startFrame) * (double)host.Options.FrameTime;

    public bool Finished { get; private set; }

    public int Stars { get; private set; }

    public string Summary { get; private set; } = "";

    /// <summary>A fresh headless run of the game's build list, started at <paramref name="scene"/> with career level <paramref name="level"/> selected.</summary>
    public static HeadlessHost Open(string scene, int level, InputTape? tape = null)
    {
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, InputTape = tape });
        PlayerPrefsManager.SetLevelUnlocked(level);
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(scene);
        host.Step();
        return host;
    }

    /// <summary>Drives level <paramref name="level"/> of <paramref name="scene"/> and records the drive.</summary>
    public static CarefulDrive Record(string scene, int level, string title)
    {
        using var host = Open(scene, level);
        return Drive(host, title, scene, level);
    }

    /// <summary>Drives the lesson now open in <paramref name="host"/> (the rest of the tape is written from its frame on).</summary>
    public static CarefulDrive Drive(HeadlessHost host, string title, string scene, int level)
    {
        var lesson = LessonOnScene.Current ?? throw new InvalidOperationException($"{scene} has no lesson open");
        if (lesson.level != level)
            throw new InvalidOperationException($"{scene} opened level {lesson.level}, not {level}: has level {level} a lesson there?");
        var drive = new CarefulDrive(host, lesson);
        drive.Header(title, scene, level);
        drive.Run();
        return drive;
    }

    /// <summary>Plays a tape into a lesson as the game would and says how it ended.</summary>
    public static (bool Finished, int Stars, string Summary) Replay(string path, string scene, int level)
    {
        var tape = InputTape.Load(path);
        using var host = Open(scene, level, tape);
        var controller = EngineObject.FindObjectOfType<GameController>()!;
        host.RunUntil(() => controller._islevelFinished, (float)tape.Length + 10f);
        var result = controller.result;
        return (controller._islevelFinished, result.stars ?? 0, Describe(controller));
    }

    private static string Describe(GameController controller) =>
        $"finished: {controller._islevelFinished}, stars {controller.result.stars}, coins {controller.result.coinsPaid}, rules: "
        + string.Join(", ", controller.result.rules.Select(r => (r.value ? "+" : "-") + r.text));

    private void Header(string title, string scene, int level)
    {
        keys.Text.AppendLine($"# {title}, for --input-tape (one event a line: TIME ACTION ARG, TIME in seconds of real time from the");
        keys.Text.AppendLine("# start; the window runs 60 frames a second with --frames, so frame = TIME x 60).");
        keys.Text.AppendLine($"#   scene {scene}, career level {level} selected");
        keys.Text.AppendLine("# Recorded by tools/Kerbwise.Tapes (an autopilot on the keyboard that drives the lesson from its data: engine I,");
        keys.Text.AppendLine("# belt B, blinkers Q and E before the turns, full stops, lights L in the dark, wipers R in the rain, Space to hold");
        keys.Text.AppendLine("# still). Record it again when the lesson, the roads or the car's tuning change:");
        keys.Text.AppendLine("#   dotnet run --project tools/Kerbwise.Tapes -- --help");
        keys.Text.AppendLine();
    }

    private void Run()
    {
        var controller = EngineObject.FindObjectOfType<GameController>()!;
        var lights = LightController._instance!;
        var plan = Plan.Of(lesson, this);
        var night = lesson.night;
        var started = false;
        var farthest = 0f;
        var farthestFrame = 0;

        for (var frame = 0; frame < 60 * 600 && !controller._islevelFinished; frame++)
        {
            var car = PlayerVehicleRegistry.activePlayerVehicle!;
            var s = Project(car.transform.position);

            // Held up far longer than any light, train or boat takes: the drive cannot go on.
            if (s > farthest + 1f)
                (farthest, farthestFrame) = (s, frame);
            else if (frame - farthestFrame > 60 * 150)
            {
                Console.Error.WriteLine($"held up at s={s:0.0} pos=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) by {string.Join(";", FindObjectsOfTypeCrossing())}");
                break;
            }

            var speed = car.speed;
            var t = frame / 60f;

            if (frame == 18)
                Press(KeyCode.I);
            if (frame == 42)
                Press(KeyCode.B);
            started |= frame > 60;

            // Blinkers: on before each turn, off after an optional one (the examiner stops the others).
            foreach (var turn in plan.turns)
            {
                var on = turn.left ? lights.isLeft : lights.isRight;
                var other = turn.left ? lights.isRight : lights.isLeft;
                if (started && s >= turn.on && s < turn.at && !on && !other && frame - plan.lastTurnFrame > 150)
                    Once(true, turn.left ? KeyCode.Q : KeyCode.E);
                if (s > turn.at + 2f && !turn.passed)
                {
                    turn.passed = true;
                    plan.lastTurnFrame = frame;
                }
            }

            if ((lights.isLeft || lights.isRight) && !plan.turns.Any(turn => s >= turn.on - 1f && s < turn.at + 6f) && frame - plan.lastTurnFrame > 180)
                Once(true, lights.isLeft ? KeyCode.Q : KeyCode.E);

            // Lamps: all the way at night, through each dark stretch by day.
            var dark = night || plan.dark.Any(d => s >= d.from && s <= d.to);
            Once(started && dark != lights.isLightOn, KeyCode.L);
            var rain = EngineObject.FindObjectsOfType<RainControlandScorecounter>().FirstOrDefault(r => r.gameObject.activeInHierarchy && r._raining);
            Once(rain is not null && !lights.onOffWiper && t > 5f, KeyCode.R);

            if (Environment.GetEnvironmentVariable("KW_TRACE") is not null && controller.result.rules.Count > tracedRules)
            {
                var rule = controller.result.rules[^1];
                tracedRules = controller.result.rules.Count;
                Console.Error.WriteLine($"rule {(rule.value ? "+" : "-")}{rule.text} at s={s:0.0} pos=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) yaw={car.transform.eulerAngles.Y:0}");
            }

            var target = plan.Target(s, speed);
            var stop = plan.Stop(s, speed, frame);
            if (stop is { } at)
            {
                var left = at - s;
                var brisk = at >= plan.goal - 0.5f ? 6f : 3.2f;
                target = MathF.Min(target, MathF.Max(0f, brisk * MathF.Sqrt(MathF.Max(0f, left - 0.3f))));
                if (left < 0.6f)
                    target = 0f;
            }

            target = MathF.Min(target, Obstacles(car, s));
            var hold = speed < 0.3f && target <= 0.5f;
            if (Environment.GetEnvironmentVariable("KW_TRACE") is not null && frame % (Environment.GetEnvironmentVariable("KW_TRACE") == "fine" ? 6 : 30) == 0)
                Console.Error.WriteLine($"t={t:0.0} cross={string.Join(";", FindObjectsOfTypeCrossing())} s={s:0.0}/{along[^1]:0} pos=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) v={speed:0.0} target={target:0.0} stop={stop} L={lights.isLeft} R={lights.isRight} lamps={lights.isLightOn} wipe={lights.onOffWiper} bar={controller.result.rules.Count}");
            Pedals(started ? target : 0f, speed, hold);
            Steer(car, s, speed);
            Step();
        }

        Finished = controller._islevelFinished;
        Stars = controller.result.stars ?? 0;
        Summary = Describe(controller);

        // Hold still until the result panel shows.
        host.Run(1f);
        Release(KeyCode.Space);
        keys.Text.AppendLine("# end");
    }

    private static IEnumerable<string> FindObjectsOfTypeCrossing() =>
        EngineObject.FindObjectsOfType<CrossingCar>().Where(c => c.gameObject.activeInHierarchy).Select(c => $"({c.transform.position.X:0},{c.transform.position.Z:0})")
            .Concat(ObstacleTags.SelectMany(GameObject.FindGameObjectsWithTag).Where(o => o.activeInHierarchy && PlayerVehicleRegistry.activePlayerVehicle is { } me && Vector3.Distance(o.transform.position, me.transform.position) < 12f).Select(o => $"{o.tag}@({o.transform.position.X:0.0},{o.transform.position.Z:0.0}){Sees(o)}"))
            .Concat(EngineObject.FindObjectsOfType<TrafficLightTrig>().Where(t => t.gameObject.activeInHierarchy && t.trafficLightSystem is not null && PlayerVehicleRegistry.activePlayerVehicle is { } me && Vector3.Distance(t.transform.position, me.transform.position) < 20f).Select(t => $"light@({t.transform.position.X:0},{t.transform.position.Z:0})={(t.trafficLightSystem!.greenLightBool ? "G" : t.trafficLightSystem.yellowLightBool ? "Y" : "R")}"));

    private static string Sees(GameObject car)
    {
        if (!car.CompareTag("AutonomousVehicle"))
            return "";
        var pos = car.transform.position;
        var mask = car.GetComponent<Kerbwise.Game.Traffic.CarAiController>()?.sensingMask ?? ~0;
        return Kerbwise.Engine.Physics.Physics.Raycast(pos + new Vector3(0f, 1f, 0f), car.transform.forward, out var hit, 30f, mask)
            ? $"[sees {hit.transform.gameObject.name}/{hit.transform.gameObject.tag}/L{hit.transform.gameObject.layer} at {hit.distance:0.0}]"
            : "[sees nothing]";
    }

    /// <summary>How fast to go so as not to run into what stands or moves on the route ahead: AI cars and pedestrians.</summary>
    private float Obstacles(VehicleController car, float s)
    {
        var limit = float.MaxValue;
        var here = new Vector2(car.transform.position.X, car.transform.position.Z);
        foreach (var tag in ObstacleTags)
        {
            foreach (var other in GameObject.FindGameObjectsWithTag(tag))
            {
                if (!other.activeInHierarchy || other == car.gameObject)
                    continue;
                var p = new Vector2(other.transform.position.X, other.transform.position.Z);
                if (Vector2.DistanceSquared(p, here) > 45f * 45f)
                    continue;
                var isCar = tag != nameof(TrafficRulesTags.pedestrain);
                var ahead = Ahead(s, p, isCar ? 2.6f : 2.3f);
                if (ahead is not { } gap)
                    continue;

                // Stop about a car's length short of it; creep while it is far.
                var room = gap - (isCar ? 7f : 6f);
                var want = room <= 0.5f ? 0f : MathF.Min(Cruise, 3.2f * MathF.Sqrt(room));
                limit = MathF.Min(limit, want);
            }
        }

        return limit;
    }

    private static readonly string[] ObstacleTags = ["AIcar", "AutonomousVehicle", nameof(TrafficRulesTags.pedestrain)];

    /// <summary>How far along the route ahead a point lies within <paramref name="reach"/> metres of it (3 to 40 m on), or null.</summary>
    private float? Ahead(float s, Vector2 p, float reach)
    {
        for (var i = nearest; i < path.Count && along[i] < s + 40f; i++)
        {
            if (along[i] < s + 3f)
                continue;
            if (Vector2.DistanceSquared(path[i], p) < reach * reach)
                return along[i] - s;
        }

        return null;
    }

    /// <summary>Route distance of a point near the route (the nearest of the route's points).</summary>
    internal float At(Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        var best = 0;
        for (var i = 1; i < path.Count; i++)
        {
            if (Vector2.DistanceSquared(path[i], p) < Vector2.DistanceSquared(path[best], p))
                best = i;
        }

        return along[best];
    }

    internal float Length => along[^1];

    /// <summary>The heading of the route at a distance along it, in degrees.</summary>
    internal float HeadingAt(float s)
    {
        var i = 0;
        while (i < path.Count - 2 && along[i] < s)
            i++;
        var d = path[Math.Min(path.Count - 1, i + 1)] - path[i];
        return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    private float Project(Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        var from = Math.Max(0, nearest - 5);
        var to = Math.Min(path.Count - 1, nearest + 40);
        for (var i = from; i <= to; i++)
        {
            if (Vector2.DistanceSquared(path[i], p) < Vector2.DistanceSquared(path[nearest], p))
                nearest = i;
        }

        return along[nearest];
    }

    private void Pedals(float target, float speed, bool hold)
    {
        // The last few km/h are taken off with the handbrake: the brake held at a standstill would engage reverse.
        Set(KeyCode.Space, hold || (target <= 0f && speed < 4f));
        if (hold || target <= 0f)
        {
            Set(KeyCode.W, false);
            Set(KeyCode.S, speed >= 4f);
            return;
        }

        Set(KeyCode.W, speed < target - 1f);
        Set(KeyCode.S, speed > target + 3f);
    }

    private void Steer(VehicleController car, float s, float speed)
    {
        var look = 3.5f + (speed * 0.1f);
        var i = nearest;
        while (i < path.Count - 1 && along[i] < s + look)
            i++;
        var to = path[i] - new Vector2(car.transform.position.X, car.transform.position.Z);
        var f = car.transform.forward;
        var forward = Vector2.Normalize(new Vector2(f.X, f.Z));
        var right = new Vector2(forward.Y, -forward.X);
        var angle = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward));

        // How far right of the lane's middle the car is, so a steady offset is steered away as well.
        var a = path[Math.Max(0, nearest - 1)];
        var b = path[Math.Min(path.Count - 1, nearest + 1)];
        var lane = Vector2.Normalize(b - a);
        var offset = Vector2.Dot(new Vector2(car.transform.position.X, car.transform.position.Z) - a, new Vector2(lane.Y, -lane.X));
        var want = Math.Clamp((angle * 2.2f) - (offset * 0.35f), -1f, 1f);
        if (speed < 0.5f)
            want = 0f;

        // Pulses of A and D whose share of the frames is the steering wanted.
        steerDebt += want;
        var press = steerDebt > 0.5f ? KeyCode.D : steerDebt < -0.5f ? KeyCode.A : KeyCode.None;
        if (press == KeyCode.D)
            steerDebt -= 1f;
        else if (press == KeyCode.A)
            steerDebt += 1f;
        Set(KeyCode.D, press == KeyCode.D);
        Set(KeyCode.A, press == KeyCode.A);
    }

    private void Once(bool when, KeyCode key)
    {
        if (when && !pressedThisFrame.Contains(key) && (!lastPress.TryGetValue(key, out var at) || host.Frames - at > 30))
        {
            Press(key);
            lastPress[key] = host.Frames;
        }
    }

    private void Press(KeyCode key)
    {
        if (Environment.GetEnvironmentVariable("KW_TRACE") is not null)
            Console.Error.WriteLine($"press {key} at frame {host.Frames}");
        pressedThisFrame.Add(key);
        keys.Press(key);
    }

    private void Set(KeyCode key, bool down) => keys.Set(key, down);

    private void Release(KeyCode key) => keys.Release(key);

    private void Step()
    {
        pressedThisFrame.Clear();
        host.Step();
    }
}

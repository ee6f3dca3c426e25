using System.Numerics;
using System.Text;
using Kerbwise.Content;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Tapes;

/// <summary>
/// An autopilot that drives the test level's first lesson with the keyboard, as a careful new player
/// would: engine and belt first, blinkers before each turn, a full stop at the stop line, waiting for the
/// crossing car and for green, below the limits, lights in the tunnel, wipers in the rain, and a held
/// stop in the goal. It records every key it presses as an input tape (frame times at 60 frames a second).
/// </summary>
public sealed class CarefulDrive
{
    private const float Cruise = 24f;

    private readonly HeadlessHost host;
    private readonly TapeKeys keys;
    private readonly List<Vector2> path = [];
    private readonly List<float> along = [];
    private readonly RoadNetwork roads;
    private int nearest;
    private float steerDebt;

    private CarefulDrive(HeadlessHost host, RoadNetwork roads)
    {
        this.host = host;
        this.roads = roads;
        keys = new TapeKeys(host);
    }

    public string Tape => tape.ToString();

    public int Events => keys.Events;

    private StringBuilder tape => keys.Text;

    public double Seconds => host.Frames * (double)host.Options.FrameTime;

    public bool Finished { get; private set; }

    public string Summary { get; private set; } = "";

    public static CarefulDrive RecordTestLevel()
    {
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var drive = new CarefulDrive(host, LevelFile.LoadShipped(TestLevelScene.LevelFileName).roads);
        drive.Header();
        drive.Route(("Gate Road", 6f, 40f), ("South Road", 64f, 125f), ("East Road", 40f, 125f), ("North Road", 10f, 196f));
        drive.Run();
        return drive;
    }

    /// <summary>Plays a tape into the test level as the game would and says how the lesson ended.</summary>
    public static string Replay(string path)
    {
        var tape = InputTape.Load(path);
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, InputTape = tape });
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        var controller = EngineObject.FindObjectOfType<GameController>()!;
        for (var frame = 0; frame < 60 * 200 && !controller._islevelFinished; frame++)
        {
            if (Environment.GetEnvironmentVariable("KW_TRACE") is not null && frame % 30 == 0)
            {
                var car = PlayerVehicleRegistry.activePlayerVehicle!;
                Console.Error.WriteLine($"t={frame / 60f:0.0} pos=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) v={car.speed:0.0}");
            }

            host.Step();
        }

        var result = controller.result;
        return $"finished: {controller._islevelFinished}, stars {result.stars}, rules: " + string.Join(", ", result.rules.Select(r => (r.value ? "+" : "-") + r.text));
    }

    private void Header()
    {
        tape.AppendLine("# The careful drive of the TestLevel scene's first lesson, for --input-tape (one event a line: TIME ACTION ARG, TIME");
        tape.AppendLine("# in seconds of real time from the start; the window runs 60 frames a second with --frames, so frame = TIME x 60).");
        tape.AppendLine("#   dotnet run --project src/Kerbwise.App -- --scene TestLevel --input-tape src/Kerbwise.Content/Data/Tapes/test-drive.tape");
        tape.AppendLine("# Recorded by tools/Kerbwise.Tapes (an autopilot on the keyboard): engine (I) and belt (B), right blinker (E) and a full");
        tape.AppendLine("# stop at the stop line, right turn, below 30 km/h, left blinker (Q), give way to the crossing car, left turn, stay in");
        tape.AppendLine("# lane past the double line, wait for green and turn left, wipers (R) in the shower, past the crossing and over the");
        tape.AppendLine("# bridge, headlights (L) through the tunnel, left again and a held stop (Space) in the goal. Record it again with");
        tape.AppendLine("#   dotnet run --project tools/Kerbwise.Tapes");
        tape.AppendLine("# when the course or the car's tuning changes; TestDriveTapeTests replays it headless.");
        tape.AppendLine();
    }

    private void Route(params (string road, float from, float to)[] legs)
    {
        foreach (var (name, from, to) in legs)
        {
            var road = roads.Road(name);
            for (var at = from; at <= to; at += 1f)
                Add(road.Locate(1, at).position);
        }
    }

    private void Add(Vector3 p)
    {
        var point = new Vector2(p.X, p.Z);
        along.Add(path.Count == 0 ? 0f : along[^1] + Vector2.Distance(path[^1], point));
        path.Add(point);
    }

    /// <summary>Route distance of a lane place of the lesson.</summary>
    private float At(string road, float at)
    {
        var p = roads.Road(road).Locate(1, at).position;
        var best = 0;
        for (var i = 1; i < path.Count; i++)
        {
            if (Vector2.DistanceSquared(path[i], new Vector2(p.X, p.Z)) < Vector2.DistanceSquared(path[best], new Vector2(p.X, p.Z)))
                best = i;
        }

        return along[best];
    }

    private void Run()
    {
        var controller = EngineObject.FindObjectOfType<GameController>()!;
        var lights = LightController._instance!;
        var stopSign = At("Gate Road", 35.6f);
        var giveWay = At("South Road", 123.8f);
        var redLight = At("East Road", 117.6f);
        var goal = At("North Road", 196f);
        var rightBlinker = At("Gate Road", 20f);
        var leftBlinker = At("South Road", 104f);
        var lightsLeft = At("East Road", 98f);
        var lastLeft = At("North Road", 136f);
        var lampsOn = At("North Road", 100f);
        var lampsOff = At("North Road", 142f);
        var crossing = EngineObject.FindObjectsOfType<CrossingCar>().First(c => c.gameObject.activeInHierarchy);
        var signal = EngineObject.FindObjectsOfType<TrafficLightSystem>().First(s => s.gameObject.activeInHierarchy && s.name == "ParallelLights");
        var judge = TrafficRulesandReward._instace!;
        var waitedAtStop = 0f;
        var passedStop = false;
        var passedGiveWay = false;
        var started = false;

        for (var frame = 0; frame < 60 * 400 && !controller._islevelFinished; frame++)
        {
            var car = PlayerVehicleRegistry.activePlayerVehicle!;
            var s = Project(car.transform.position);
            var speed = car.speed;
            var t = frame / 60f;

            if (frame == 18)
                Press(KeyCode.I);
            if (frame == 42)
                Press(KeyCode.B);
            started |= frame > 60;

            // Signals and lamps, each once at its place; an optional left keeps blinking, so it is cancelled.
            // Each blinker goes on before its turn; the turn checks cancel the others, an optional left does not.
            Once(s >= rightBlinker && !lights.isRight && s < stopSign, KeyCode.E);
            Once(s >= leftBlinker && !lights.isLeft && s < giveWay, KeyCode.Q);
            Once(s >= lightsLeft && !lights.isLeft && s < redLight, KeyCode.Q);
            Once(s >= lastLeft && !lights.isLeft && s < lastLeft + 15f, KeyCode.Q);
            Once(lights.isLeft && ((s > redLight + 35f && s < lastLeft - 5f) || s > lastLeft + 40f), KeyCode.Q);
            Once(s >= lampsOn && !lights.isLightOn && s < lampsOff, KeyCode.L);
            Once(s >= lampsOff && lights.isLightOn, KeyCode.L);
            var rain = EngineObject.FindObjectsOfType<RainControlandScorecounter>().FirstOrDefault(r => r.gameObject.activeInHierarchy);
            Once(rain is { _raining: true } && !lights.onOffWiper && t > 5f, KeyCode.R);

            // How fast to go: a cruise, slower through the turns, to a stop where a stop is due.
            var target = Cruise;
            foreach (var corner in new[] { At("South Road", 64f), At("East Road", 40f), At("North Road", 10f), At("North Road", 146f) })
            {
                if (MathF.Abs(s - corner) < 14f)
                    target = 11f;
            }

            float? stopAt = null;
            if (!passedStop)
                stopAt = stopSign;
            else if (!passedGiveWay)
                stopAt = giveWay;
            else if (s < redLight + 1f && !signal.greenLightBool)
                stopAt = redLight;
            else if (s > goal - 40f)
                stopAt = goal;

            if (stopAt is { } stop)
            {
                var left = stop - s;
                // Into the goal briskly, so the car is at rest well before the hold completes.
                var brisk = stop == goal ? 6f : 3.2f;
                target = MathF.Min(target, MathF.Max(0f, brisk * MathF.Sqrt(MathF.Max(0f, left - 0.3f))));
                if (left < 0.6f)
                    target = 0f;
            }

            // At rest on a stop: count the wait, then let go of the handbrake and drive on when it is clear.
            var atRest = speed < 0.3f && stopAt is not null && stopAt.Value - s < 1.5f;
            if (atRest && stopAt == stopSign)
            {
                waitedAtStop += 1f / 60f;
                if (waitedAtStop > 1.5f)
                    passedStop = true;
            }
            else if (atRest && stopAt == giveWay)
            {
                var carZ = crossing.transform.position.Z;
                if (judge.isAIPassOnGiveWay && (carZ < -60f || carZ > -22f))
                    passedGiveWay = true;
            }

            if (Environment.GetEnvironmentVariable("KW_TRACE") is not null && frame % 30 == 0)
                Console.Error.WriteLine($"t={t:0.0} s={s:0.0} pos=({car.transform.position.X:0.0},{car.transform.position.Z:0.0}) v={speed:0.0} target={target:0.0} stop={stopAt} L={lights.isLeft} R={lights.isRight} lamps={lights.isLightOn} wipe={lights.onOffWiper}");
            Pedals(started ? target : 0f, speed, atRest || (stopAt is not null && target == 0f && speed < 0.3f));
            Steer(car, s, speed);
            Step();
        }

        Finished = controller._islevelFinished;
        var result = controller.result;
        Summary = $"finished: {Finished}, stars {result.stars}, coins {result.coinsPaid}, rules: " +
            string.Join(", ", result.rules.Select(r => (r.value ? "+" : "-") + r.text));

        // Hold still until the result panel shows.
        host.Run(1f);
        Release(KeyCode.Space);
        tape.AppendLine("# end");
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
        var look = 4.5f + (speed * 0.12f);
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

    private readonly HashSet<KeyCode> pressedThisFrame = [];
    private readonly Dictionary<KeyCode, int> lastPress = [];

    private void Press(KeyCode key)
    {
        if (Environment.GetEnvironmentVariable("KW_TRACE") is not null)
            Console.Error.WriteLine($"press {key} at frame {host.Frames}");
        keys.Press(key);
        pressedThisFrame.Add(key);
    }

    private void Set(KeyCode key, bool down) => keys.Set(key, down);

    private void Release(KeyCode key) => keys.Release(key);

    private void Step()
    {
        pressedThisFrame.Clear();
        host.Step();
    }
}

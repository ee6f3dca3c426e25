/*
 * Plays a recorded input tape through a headless game and checks the yard's state at the frames
 * the tape itself lists. Shots pulls frame and caption pairs out of the tape's text, while
 * InputTape.Load feeds the same file to the host as input. The test steps to each listed frame,
 * letting a Watch look at the lane cars after every step, and then Shows picks the check that
 * belongs to the caption. Some captions ask about the present frame only. Others rest on what the
 * Watch has gathered since the tape began, so one Watch serves the whole tape and its captions are
 * judged in file order.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TrafficYard;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Tests.Scenes;

/// <summary>
/// The shipped yard tapes played headless as the window plays them: at each frame a tape names as worth a
/// screenshot, the yard shows what the tape says it shows.
/// </summary>
public sealed partial class YardTapeTests
{
    [Theory]
    [InlineData("light")]
    [InlineData("queue")]
    [InlineData("signal")]
    [InlineData("junction")]
    [InlineData("crash")]
    [InlineData("culling")]
    [InlineData("hitcar")]
    public void EachYardTapeShowsWhatItNames(string name)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", $"yard-{name}.tape");
        // The captions are the expectations, so a tape with no matching line would check nothing;
        // the NotEmpty below turns that into a failure.
        var shots = Shots(File.ReadAllLines(file));
        Assert.NotEmpty(shots);
        var tape = InputTape.Load(file);
        // The first scene is not loaded by the host, because the test loads the yard itself before
        // the first step.
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, InputTape = tape });
        SceneManager.LoadScene(SceneNames.TrafficYard);
        host.Step();
        var watch = new Watch();
        foreach (var (frame, what) in shots)
        {
            // The host only moves forward, so the listed frames need to be in rising order: a
            // frame already passed takes no step here and is judged at the present one.
            while (host.Frames < frame)
            {
                host.Step();
                // Looking after each step, not just at the listed frames, is what catches a change
                // of road or a culled car that falls between two shots.
                watch.Look(host.Frames);
            }

            Assert.True(Shows(what, watch), $"{name} at frame {frame}: \"{what}\" is not what the yard shows; the player is at {Car.transform.position}; knocked {watch.Knocked?.transform.eulerAngles} up {watch.Knocked?.transform.up} stored {watch.Knocked?.myRotation}");
        }
    }

    private static VehicleController Car => PlayerVehicleRegistry.activePlayerVehicle!;

    // "#   2294: cars held at the red light"
    private static List<(int Frame, string What)> Shots(string[] lines) =>
        [.. lines.Select(l => ShotLine().Match(l)).Where(m => m.Success).Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value.Trim()))];

    /// <summary>
    /// The line "#   2294: cars held at the red light" gives frame 2294 and the caption after the
    /// colon. Lines without the hash, spaces, number and colon do not match and are dropped.
    /// </summary>
    [GeneratedRegex(@"^#\s+(\d+): (.+)$")]
    private static partial Regex ShotLine();

    /// <summary>
    /// Judges one caption against the yard as it stands, with the Watch for what happened earlier.
    /// Captions with fixed wording go through the switch; those that name roads or run on with more
    /// text are matched by their beginning afterwards.
    /// </summary>
    private static bool Shows(string what, Watch watch)
    {
        var cars = EngineObject.FindObjectsOfType<CarAiController>();
        // Only a light system that has a new-traffic trigger will do, since the trigger's position
        // is the point from which waiting and departing cars are measured.
        var marker = EngineObject.FindObjectsOfType<TrafficLightSystem>().FirstOrDefault(s => s.forNewTrafficTrigger != null);
        var hit = EngineObject.FindObjectOfType<Hit_AICar>();
        switch (what)
        {
            case "cars held at the red light":
                return marker!.redLightBool && Near(cars, marker.forNewTrafficTrigger!.transform.position, 30f).Any(c => c.refSplineScrpt!.isPaused);
            case "cars going at green":
                // Being unpaused is not enough, as a car may only just have been released; it must
                // also have a speed above 4.
                return marker!.greenLightBool && Near(cars, marker.forNewTrafficTrigger!.transform.position, 40f).Any(c => !c.refSplineScrpt!.isPaused && c.refSplineScrpt.speed > 4f);
            case "two cars queueing behind the player":
            case "the queue three seconds on":
                // Both captions share one check, so the queue has to hold at the later shot as
                // well: the player nearly still and two or more paused cars within 22 m.
                return Car.speed < 1f && Near(cars, Car.transform.position, 22f).Count(c => c.refSplineScrpt!.isPaused) >= 2;
            case "the car knocked over, hazards and smoke":
                // Keeps the car found here so that the two captions below follow the same one.
                // They are false while nothing is stored, so this caption must come before them on
                // a tape.
                watch.Knocked = cars.FirstOrDefault(c => c.isCollided);
                return watch.Knocked is { } k && (k.IsLampGroupLit(0) || k.IsLampGroupLit(1) || k.indicatorBlinking!.running) && k.smoke!.activeSelf;
            case "upright again on its stored heading":
                // An up vector with a dot product above 0.95 leans less than about 18° from
                // vertical, and the heading may differ from the stored one by under 15°.
                return watch.Knocked is { } up && up && Vector3.Dot(up.transform.up, Vector3.UnitY) > 0.95f
                    && MathF.Abs(Mathf.DeltaAngle(up.transform.eulerAngles.Y, up.myRotation.Y)) < 15f;
            case "back on its path":
                return watch.Knocked is { } back && back && !back.isCollided && back.refSplineScrpt!.isMoving && !back.smoke!.activeSelf;
            case "at the start":
                return EngineObject.FindObjectsOfType<KW_TrafficAI>().All(c => c.gameObject.activeInHierarchy);
            case "a loop car put back":
                // Both halves are totals since the start of the tape, so neither event has to fall
                // on this frame.
                return EngineObject.FindObjectOfType<YardLoopTraffic>()!.replaced > 0 && watch.LaneCarsCulled;
            case "the hit car lights its front indicators and headlamps":
                return hit!.controlCollision && hit.rightIndicatorFrontMaterial!.GetFloat(Material.IntensityProperty) == Hit_AICar.Lit
                    && hit.leftIndicatorFrontMaterial!.GetFloat(Material.IntensityProperty) == Hit_AICar.Lit && hit.headLights!.gameObject.activeSelf;
            case "and dims them again five seconds later":
                // The headlamps may stay lit when _headLightOn is set; only the indicator must be
                // back at zero in either case.
                return hit!.rightIndicatorFrontMaterial!.GetFloat(Material.IntensityProperty) == 0f && (hit._headLightOn || !hit.headLights!.gameObject.activeSelf);
        }

        if (what.StartsWith("a car just ahead signalling its lane change", StringComparison.Ordinal))
        {
            return cars.Any(c =>
            {
                var to = c.transform.position - Car.transform.position;
                // A dot product above 0.85 keeps the car within about 32° of the player's heading,
                // so one alongside or behind does not count. Either lamp group may be lit.
                return to.Length() < 22f && Vector3.Dot(Vector3.Normalize(to), Car.transform.forward) > 0.85f && (c.IsLampGroupLit(0) || c.IsLampGroupLit(1));
            });
        }

        if (what.StartsWith("a lane car from the ", StringComparison.Ordinal))
        {
            // "a lane car from the Ring has turned into the Avenue": one did, within the last second.
            var m = Regex.Match(what, "from the (.+) has turned into the (.+)$");
            // The window is 60 frames: at frame 600, turns recorded from frame 541 onwards count.
            return watch.Turns.Any(t => t.From == m.Groups[1].Value && t.To == m.Groups[2].Value && t.Frame > watch.Frame - 60);
        }

        if (what.StartsWith("a lane car has kept to the ", StringComparison.Ordinal))
        {
            // "a lane car has kept to the Ring through the junction": one came through on the road it came in on.
            var m = Regex.Match(what, "kept to the (.+) through the junction$");
            return watch.Kept.Any(k => k.Way == m.Groups[1].Value && k.Frame > watch.Frame - 60);
        }

        // A caption with no check stops the test with its text, so a new or misspelt one cannot
        // pass unnoticed.
        throw new InvalidOperationException($"no check for \"{what}\"");
    }

    private static IEnumerable<CarAiController> Near(IEnumerable<CarAiController> cars, Vector3 at, float within) =>
        cars.Where(c => Vector3.Distance(c.transform.position, at) < within);

    /// <summary>What happened between the frames looked at: lane cars' changes of road, culled lane cars.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// The road on which each lane car was last seen, compared with its present road to notice
        /// a turn.
        /// </summary>
        private readonly Dictionary<KW_TrafficAI, string> ways = [];
        /// <summary>
        /// The road a car was on when it came close to a junction node, held until it has left
        /// again.
        /// </summary>
        private readonly Dictionary<KW_TrafficAI, string> entered = [];
        /// <summary>
        /// Node positions, worked out once when the first active lane car is looked at and kept for
        /// the rest of the tape.
        /// </summary>
        private Vector3[]? nodes;

        public List<(int Frame, string Way)> Kept { get; } = [];

        public List<(int Frame, string From, string To)> Turns { get; } = [];

        public CarAiController? Knocked { get; set; }

        public bool LaneCarsCulled { get; private set; }

        public int Frame { get; private set; }

        public void Look(int frame)
        {
            Frame = frame;
            // Inactive cars are included because a culled car is an inactive one and would
            // otherwise not be found.
            foreach (var car in EngineObject.FindObjectsOfType<KW_TrafficAI>(includeInactive: true))
            {
                if (!car.gameObject.activeInHierarchy)
                {
                    LaneCarsCulled = true;
                    continue;
                }

                var way = car.splineFollower!.spline!.name;
                // The first sighting of a car only stores its road; a different road later is a
                // turn from the stored one to the present one.
                if (ways.TryGetValue(car, out var was) && was != way)
                {
                    Turns.Add((Frame, was, way));
                    entered.Remove(car);
                }

                ways[car] = way;

                // Through a junction on one road: in within 10 m of its node, out beyond 14 m on the same road.
                nodes ??= [.. EngineObject.FindObjectsOfType<SplineNode>().Select(n => n.GetConnections()[0]).Select(c => c.spline.EvaluatePosition(c.spline.GetPointPercent(c.pointIndex)))];
                float d = nodes.Min(n => Vector3.Distance(n, car.transform.position));
                // The gap between 10 m and 14 m stops a car at the edge from being counted
                // repeatedly. Distances of 9, 12 and 15 m on one road enter it, leave it as it is,
                // and then add one Kept record.
                if (d < 10f)
                    entered.TryAdd(car, way);
                else if (d > 14f && entered.Remove(car, out var kept) && kept == way)
                    Kept.Add((Frame, way));
            }
        }
    }
}

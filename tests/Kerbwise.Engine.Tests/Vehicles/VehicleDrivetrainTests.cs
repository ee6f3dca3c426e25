/*
 * Checks gearbox, engine, boost and suspension by driving a car along a road in simulated time. A
 * test creates a VehicleScene, where gearboxMode 0 leaves shifting to the driver and 1 shifts by
 * itself, spawns a car and usually lets it settle before driving. Drive holds the given pedals for
 * a number of seconds, and its eachStep callback lets a test watch values that change during the
 * run. Speeds are in km/h and are mostly compared with wide margins, so small tuning changes need
 * not break a test.
 */
using System.Numerics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public class VehicleDrivetrainTests
{
    [Fact]
    public void TheAutomaticGearboxShiftsUpOneGearAtATimeAndDownWhenSlowing()
    {
        using var s = new VehicleScene(gearboxMode: 1);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);
        var labels = new List<string>();
        // Adds the gear only when it differs from the last one noted, so labels holds the sequence
        // of shifts and not one entry per step.
        void Note()
        {
            if (labels.Count == 0 || labels[^1] != car.gearLabel)
                labels.Add(car.gearLabel);
        }

        s.Drive(14f, throttle: 1f, eachStep: Note);
        Assert.Equal(["1", "2", "3", "4", "5"], labels.Take(5));
        // A gear that came back would appear twice and break the match with Distinct. This has to
        // be checked before braking, which brings the lower gears back.
        Assert.True(labels.SequenceEqual(labels.Distinct()), $"no gear should come back while accelerating: {string.Join(" ", labels)}");

        s.Drive(8f, brake: 0.6f, eachStep: Note);
        Assert.Equal("1", car.gearLabel);
    }

    [Fact]
    public void TheManualGearboxStaysInGearUntilTheDriverShifts()
    {
        using var s = new VehicleScene(gearboxMode: 0);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);

        s.Drive(5f, throttle: 1f);
        Assert.Equal("1", car.gearLabel);
        Assert.True(car.engineRPM > car.maxEngineRPM * 0.95f, "first gear should be on the limiter");
        // The speed at the limiter in first gear, which second gear has to beat by 10 km/h.
        var flat = car.speed;

        car.ShiftUp();
        s.Drive(3f, throttle: 1f);
        Assert.Equal("2", car.gearLabel);
        Assert.True(car.speed > flat + 10f, $"second gear should pull past first's top of {flat} km/h, at {car.speed}");

        car.ShiftDown();
        car.ShiftDown();
        car.ShiftDown();
        s.Seconds(0.1f);
        // Three downshifts from second end in reverse although the car is still rolling forward,
        // so direction here follows the gear and not the motion.
        Assert.Equal("R", car.gearLabel);
        Assert.Equal(-1, car.direction);
    }

    [Fact]
    public void TheDashboardGearControlPutsASemiAutomaticCarInReverseAndBack()
    {
        using var s = new VehicleScene(gearboxMode: 1);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        // The dashboard is never handed a car, so the one it acts on has to be registered as the
        // player's.
        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        var dash = new Kerbwise.Engine.Core.GameObject("dash").AddComponent<VehicleDashboard>();
        s.Seconds(1f);

        // 1 selects reverse and 0 selects forward.
        dash.ApplyGearControl(1f);
        s.Drive(3f, throttle: 1f);
        Assert.Equal(-1, car.direction);
        Assert.True(car.forwardSpeed < -10f, $"the accelerator should back the car in reverse, at {car.forwardSpeed} km/h");

        // Brakes off the backward motion before forward is selected, so the last two seconds of
        // throttle are enough to pass 10 km/h.
        s.Drive(3f, brake: 1f);
        dash.ApplyGearControl(0f);
        s.Drive(2f, throttle: 1f);
        Assert.Equal(1, car.direction);
        Assert.True(car.forwardSpeed > 10f, "forward again");
        dash.Refresh();
        Assert.Equal(car.gearLabel, dash.Gear);
    }

    [Fact]
    public void AStoppedEngineDoesNotDriveTheCar()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        car.KillEngine();
        s.Seconds(1f);

        s.Drive(3f, throttle: 1f);
        Assert.True(car.speed < 0.5f, "no engine, no drive");
        // Revs must be exactly zero even with the throttle held down.
        Assert.Equal(0f, car.engineRPM);

        car.StartEngine();
        s.Drive(3f, throttle: 1f);
        Assert.True(car.speed > 30f, "a running engine drives");
    }

    [Fact]
    public void BoostPullsHarderWhileItLastsThenRefills()
    {
        // Returns the speed after three seconds of full throttle from 80 km/h. Passing more, even
        // an empty action, also turns on the checks of how the boost drains and refills.
        static float SpeedAfterBoost(bool boosting, Action<VehicleController>? more = null)
        {
            using var scene = new VehicleScene();
            scene.Road();
            var car = scene.SpawnCar(Vector3.Zero);
            scene.Seconds(1f);
            scene.SpeedUpTo(80f);
            // Set only once the car is at 80 km/h, so the run-up uses no boost and both runs start
            // alike.
            car.boostInput = boosting;
            scene.Drive(3f, throttle: 1f);
            // Read before the extra checks, which drive on and would change the result.
            var speed = car.speed;
            more?.Invoke(car);
            if (more != null)
            {
                // The boost starts at 100 and loses boostConsumption per second for three seconds.
                Assert.Equal(100f - 3f * car.boostConsumption, car.boost, 0);
                scene.Drive(2f, throttle: 1f);
                Assert.Equal(0f, car.boost);
                // The boost input is still held here, so it is the empty supply that stops the
                // boost.
                Assert.False(car.isBoosting, "an empty boost does nothing");
                // The input has to be let go for the boost to refill, which it does from 0 at
                // boostRegeneration per second.
                car.boostInput = false;
                scene.Drive(2f, throttle: 1f);
                Assert.Equal(2f * car.boostRegeneration, car.boost, 0);
            }

            return speed;
        }

        var plain = SpeedAfterBoost(false);
        var boosted = SpeedAfterBoost(true, _ => { });

        Assert.True(boosted > plain + 5f, $"boost should add speed: {boosted} against {plain} km/h");
    }

    [Fact]
    public void PermanentGasDrivesWithoutTheAccelerator()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        car.permanentGas = true;
        s.Seconds(1f);

        // No throttle is given, so both the speed and the full applied throttle come from
        // permanentGas.
        s.Drive(3f);

        Assert.True(car.speed > 30f, "permanent gas should drive the car");
        Assert.Equal(1f, car.appliedThrottle, 2);
    }

    [Fact]
    public void TheRevLimiterBouncesTheRevsAndPopsTheExhaust()
    {
        // Manual gearbox: an automatic one would put the revving car in gear.
        using var s = new VehicleScene(gearboxMode: 0);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        car.ShiftToNeutral();
        s.Seconds(1f);
        var low = float.MaxValue;
        var high = 0f;
        var flames = 0;

        s.Drive(2f, throttle: 1f, eachStep: () =>
        {
            if (car.engineRPM > car.maxEngineRPM * 0.9f)
                low = Math.Min(low, car.engineRPM);
            high = Math.Max(high, car.engineRPM);
            // Counted at every step, because a flame is brief and a single look at the end could
            // miss it.
            flames += car.exhaustFlame ? 1 : 0;
        });

        Assert.Equal(car.maxEngineRPM, high, 0);
        Assert.True(low < car.maxEngineRPM * 0.985f, "the cut should let the revs fall back");
        Assert.True(flames > 0, "the limiter should pop the exhaust");
        Assert.True(car.speed < 1f, "in neutral the car stays put");
    }

    [Fact]
    public void EngineHeatRisesWithHardRevving()
    {
        using var s = new VehicleScene(gearboxMode: 0);
        s.Road();
        // Heat has to be switched on for this car, and without the limiter nothing cuts the revs
        // during the long run.
        var car = s.SpawnCar(Vector3.Zero, tune: c =>
        {
            c.useEngineHeat = true;
            c.useRevLimiter = false;
        });
        // In neutral a minute of full throttle revs the engine without driving the car down the
        // road.
        car.ShiftToNeutral();
        s.Seconds(1f);

        s.Drive(60f, throttle: 1f);

        Assert.True(car.engineHeat > 120f, $"a minute on the limit should overheat the engine, at {car.engineHeat} °C");
    }

    [Fact]
    public void ShorterSuspensionLowersTheCarAndCamberTiltsTheWheels()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(2f);

        car.SetSuspensionDistance(0.05f, 0.35f);
        car.SetCamber(-9f, 12f);
        // The body needs time to sink to its new ride height before its tilt is measured.
        s.Seconds(2f);

        Assert.Equal(0.05f, car.frontSuspensionDistance);
        Assert.Equal(0.35f, car.rearSuspensionDistance);
        Assert.Equal(-9f, car.frontCamber);
        Assert.Equal(12f, car.rearCamber);
        // The forward vector points below the horizon when its dot product with world up is
        // negative.
        Assert.True(Vector3.Dot(s.CarTransform.forward, Vector3.UnitY) < -0.01f,
            $"a short front and long rear travel should tip the nose down: forward {s.CarTransform.forward}, compressions {string.Join(",", car.allWheels.Select(w => w.compression))}");
        var model = car.allWheels.First(w => w.isFront).wheelModel!;
        // A wheel tilted by 9 degrees has its axle at sin 9° = 0.156 against the car's up axis.
        // Measuring against the car and not the world leaves out the body's own tilt, and Abs
        // makes the wheel's side irrelevant.
        Assert.Equal(MathF.Sin(9f * MathF.PI / 180f), MathF.Abs(Vector3.Dot(model.right, s.CarTransform.up)), 2);
    }
}

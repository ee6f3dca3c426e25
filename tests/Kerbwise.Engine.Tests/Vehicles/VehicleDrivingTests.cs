/*
 * Drives a simulated car through scripted manoeuvres and checks that speed, distance, grip, gear
 * and steering stay inside tolerance bands. A test builds a VehicleScene, which also sets the
 * preset and gearbox mode on the shared VehicleSettings.current, then lays a surface, spawns the
 * car and lets it settle before measuring. Time passes only through the scene: Drive rewrites all
 * four inputs before every 0.02 s step and calls eachStep after it, while Seconds steps without
 * writing inputs. A car that has just been driven therefore needs another Drive, not Seconds, to
 * have its pedals released.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public class VehicleDrivingTests
{
    [Fact]
    public void ACarDroppedOnTheRoadSettlesOnItsFourWheels()
    {
        using var s = new VehicleScene();
        s.Road();
        // The road's top face lies at height 0, so the car falls from half a metre up. The yaw
        // makes sure that settling does not depend on facing along an axis.
        var car = s.SpawnCar(new Vector3(3, 0.5f, -2), yawDegrees: 30f);

        s.Seconds(2f);

        Assert.Equal(4, car.groundedWheelCount);
        Assert.True(car.speed < 0.5f, $"the car should stand still, not {car.speed} km/h");
        // Each spring must rest near the middle of its travel. A ratio near 0 or 1 would mean a
        // wheel that carries no load or a suspension at its stop.
        foreach (var w in car.allWheels)
            Assert.InRange(w.compression / w.suspensionDistance, 0.4f, 0.6f);
        // The comparison rounds to one decimal, so the body may rest about 5 cm off zero.
        Assert.Equal(0f, s.CarTransform.position.Y, 1);
        // A dot product of 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(Vector3.Dot(s.CarTransform.up, Vector3.UnitY) > 0.999f, "the car should stand level");
        Assert.True(Vector3.Distance(new Vector3(3, 0, -2), s.CarTransform.position with { Y = 0 }) < 0.01f, "the car should settle where it landed");
    }

    [Fact]
    public void FullThrottleOnAFlatRoadReachesTheTopSpeedAndHoldsIt()
    {
        using var s = new VehicleScene();
        s.Road();
        // The tune callback runs before the first step, so the limit of 120 applies to the whole
        // run.
        var car = s.SpawnCar(Vector3.Zero, tune: c => c.maxspeed = 120f);
        s.Seconds(1f);

        s.Drive(15f, throttle: 1f);
        Assert.InRange(car.speed, 117f, 121f);
        // Both start at the opposite extreme so that the first sample replaces them.
        var top = float.MinValue;
        var bottom = float.MaxValue;
        // Sampling all 250 steps catches a limiter that swings around 120, which a single reading
        // at the end could miss.
        s.Drive(5f, throttle: 1f, eachStep: () =>
        {
            top = Math.Max(top, car.speed);
            bottom = Math.Min(bottom, car.speed);
        });

        Assert.True(top <= 121f && bottom >= 117f, $"speed should hold near 120 km/h, ranged {bottom}–{top}");
        // The car starts at X = 0 facing +Z, so X is its sideways drift.
        Assert.True(MathF.Abs(s.CarTransform.position.X) < 0.5f, "a straight run should stay straight");
        Assert.True(car.currentGear >= 4, $"the gearbox should have shifted up, is in {car.gearLabel}");
    }

    [Theory]
    [InlineData(VehicleBehaviourType.SemiArcade, 1)]
    [InlineData(VehicleBehaviourType.SemiArcade, 2)]
    [InlineData(VehicleBehaviourType.Simulator, 2)]
    [InlineData(VehicleBehaviourType.Racing, 2)]
    [InlineData(VehicleBehaviourType.Drift, 2)]
    [InlineData(VehicleBehaviourType.Fun, 2)]
    public void LettingGoOfTheGasAtEightySlowsTheCarSteadily(VehicleBehaviourType preset, int gearboxMode)
    {
        // Every run gets a scene of its own, so the two runs compared below differ only in whether
        // the engine is on.
        static float[] Coast(VehicleBehaviourType preset, int gearboxMode, bool engineOn)
        {
            using var s = new VehicleScene(preset, gearboxMode);
            s.Road();
            var car = s.SpawnCar(Vector3.Zero);
            s.Seconds(1f);
            if (gearboxMode == 1)
            {
                // Semi-automatic held in third, as a driver cruising would be.
                s.SpeedUpTo(50f);
                car.ShiftTo(3);
            }

            s.SpeedUpTo(80f);
            // The engine is killed only after 80 km/h is reached, so both runs begin to coast from
            // about the same speed.
            if (!engineOn)
                car.KillEngine();
            // 300 samples of 0.02 s make six seconds.
            var speeds = new float[300];
            for (var i = 0; i < speeds.Length; i++)
            {
                // One step with default inputs, which also releases the full throttle that
                // SpeedUpTo left set.
                s.Drive(VehicleScene.Dt);
                speeds[i] = car.speed;
            }

            return speeds;
        }

        var inGear = Coast(preset, gearboxMode, engineOn: true);
        // The 0.01 km/h of slack applies per step and could add up to about 3 km/h over the run.
        // The limits on the last sample below are what prove a real loss of speed.
        for (var i = 1; i < inGear.Length; i++)
            Assert.True(inGear[i] <= inGear[i - 1] + 0.01f, $"a coasting car never gains speed: {inGear[i - 1]} then {inGear[i]} km/h at step {i}");
        Assert.True(inGear[^1] < 60f, $"six seconds off the gas from 80 km/h should end below 60, at {inGear[^1]} km/h");
        Assert.True(inGear[^1] > 15f, $"coasting is no emergency stop, yet six seconds left {inGear[^1]} km/h");

        // Without the engine only the tyres and the air hold it back, so it rolls on faster.
        var rolling = Coast(preset, gearboxMode, engineOn: false);
        Assert.True(rolling[^1] > inGear[^1] + 3f, $"engine braking should slow the car more than rolling alone ({inGear[^1]} vs {rolling[^1]} km/h)");
        Assert.True(rolling[^1] < 75f, $"tyres and air alone should still slow it, at {rolling[^1]} km/h");
    }

    [Fact]
    public void FullBrakesStopTheCarAndHoldIt()
    {
        // The automatic gearbox would take a brake held at standstill as a request for reverse, so
        // mode 1 is needed to test holding.
        using var s = new VehicleScene(gearboxMode: 1);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);
        s.SpeedUpTo(80f);
        var from = s.CarTransform.position;

        // Zero means "not stopped yet". If the car never drops below 0.5 km/h within six seconds,
        // the value stays 0 and fails the range check below. Otherwise it is the time at the start
        // of the step that stopped the car.
        var stopped = 0f;
        for (var t = 0f; t < 6f && stopped == 0f; t += VehicleScene.Dt)
        {
            s.Drive(VehicleScene.Dt, brake: 1f);
            if (car.speed < 0.5f)
                stopped = t;
        }

        // About 0.9 g on a dry road: 80 km/h stops in 2.5 s over 28 m.
        Assert.InRange(stopped, 1.5f, 4f);
        Assert.InRange(Vector3.Distance(from, s.CarTransform.position), 15f, 40f);
        var at = s.CarTransform.position;
        s.Drive(2f, brake: 1f);
        Assert.True(Vector3.Distance(at, s.CarTransform.position) < 0.05f, "held brakes should keep the car where it stopped");
        // Two more seconds on the brake must not have selected reverse.
        Assert.Equal(1, car.direction);
    }

    [Theory]
    [InlineData(VehicleDriveType.FrontWheelDrive)]
    [InlineData(VehicleDriveType.RearWheelDrive)]
    [InlineData(VehicleDriveType.AllWheelDrive)]
    public void TheHandbrakeHoldsACarInFirstGearAgainstALittleGas(VehicleDriveType drive)
    {
        // The handbrake works on the rear wheels only: with front-wheel drive it must hold the front wheels' push too.
        using var s = new VehicleScene(gearboxMode: 1);
        s.Road();
        var car = s.SpawnCar(new Vector3(0, 0.5f, 0), tune: c => c.driveType = drive);
        // The car lands and settles with the handbrake already on, so the reference position taken
        // next contains no movement from the drop.
        s.Drive(2f, handbrake: 1f);
        var from = s.CarTransform.position;
        s.Drive(10f, throttle: 0.3f, handbrake: 1f);
        Assert.Equal(1, car.currentGear);
        Assert.True(Vector3.Distance(from, s.CarTransform.position) < 0.02f, $"the car crept {Vector3.Distance(from, s.CarTransform.position):F2} m against the handbrake");

        // Leaving out the handbrake argument writes 0 and releases it. This shows that 0.3
        // throttle is enough to move the car, so the hold above was the handbrake's work and not a
        // lack of power.
        s.Drive(3f, throttle: 0.3f);
        Assert.True(Vector3.Distance(from, s.CarTransform.position) > 2f, "let off, the same gas drives the car away");
    }

    [Fact]
    public void FullLockAtWalkingPaceDrivesTheCircleTheSteeringImplies()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);
        s.SpeedUpTo(10f);

        // Holds walking pace for three seconds: light gas below 10 km/h, light brake above 11, and
        // coasting in between, so neither pedal distorts the circle for long.
        for (var i = 0; i < 150; i++)
            s.Drive(VehicleScene.Dt, throttle: car.speed < 10f ? 0.3f : 0f, brake: car.speed > 11f ? 0.2f : 0f, steer: 1f);
        var yawRate = Vector3.Dot(car.rigid!.angularVelocity, Vector3.UnitY);
        // On a steady circle the radius is speed divided by turn rate: 3 m/s at 0.5 rad/s gives 6
        // m.
        var radius = car.rigid.velocity.Length() / yawRate;

        // Round the rear axle: wheelbase / tan(lock); the centre of mass sits half a wheelbase further out.
        var rearAxle = car.wheelbaseLength / MathF.Tan(car.steerLock * Mathf.Deg2Rad);
        // Pythagoras with the rear-axle radius and half the wheelbase as the short sides. A radius
        // of 4 and a wheelbase of 6 would give the root of 16 + 9, which is 5.
        var expected = MathF.Sqrt(rearAxle * rearAxle + car.wheelbaseLength * car.wheelbaseLength / 4f);
        // Checked before the radius, because a turn to the wrong side makes the radius negative
        // and would fail there with a less helpful message.
        Assert.True(yawRate > 0f, "steering right should turn the car clockwise seen from above");
        Assert.InRange(radius, expected * 0.9f, expected * 1.12f);
        Assert.False(car.drifting, "a walking-pace turn is no drift");
    }

    [Fact]
    public void TheSteeringLockShrinksWithSpeed()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);
        Assert.Equal(car.steerAngle, car.steerLock, 1);

        s.SpeedUpTo(120f);

        // Precision 0 compares whole degrees, since the speed is only near 120 km/h when the lock
        // is read.
        Assert.Equal(car.highspeedsteerAngle, car.steerLock, 0);
        // Throttle stays on so that the speed, and with it the reduced lock, holds while the
        // wheels turn.
        s.Drive(0.5f, steer: 1f, throttle: 1f);
        Assert.True(MathF.Abs(car.currentSteerAngle) <= car.highspeedsteerAngle + 1f, $"at 120 km/h the wheels turn {car.currentSteerAngle}°");
    }

    [Fact]
    public void TheCarClimbsAFifteenDegreeRampFromStandstill()
    {
        // Semi-automatic: a held brake holds the car (the automatic gearbox would reverse down the slope).
        using var s = new VehicleScene(gearboxMode: 1);
        var (start, slope) = s.Ramp(15f);
        var car = s.SpawnCar(start);
        // SpawnCar can only set a yaw, so Transport gives the car the pitch of the slope. It is
        // placed 5 cm off the surface along the slope's own normal, not straight up.
        car.Transport(start + Vector3.Transform(Vector3.UnitY, slope) * 0.05f, slope);
        s.Drive(2f, brake: 1f);
        Assert.True(car.speed < 0.5f, "the brakes should hold the car on the slope");

        var foot = s.CarTransform.position;
        s.Drive(5f, throttle: 1f);
        // Projects the movement onto the uphill direction, so sliding sideways does not count as
        // climbing.
        var climbed = Vector3.Dot(s.CarTransform.position - foot, Vector3.Transform(Vector3.UnitZ, slope));

        Assert.True(climbed > 20f, $"five seconds of throttle should climb well up the ramp, not {climbed} m");
        Assert.True(car.forwardSpeed > 25f, $"the car should still be gaining speed uphill, at {car.forwardSpeed} km/h");
        Assert.Equal(4, car.groundedWheelCount);
    }

    [Fact]
    public void HoldingTheBrakeAtAStandstillReversesWithTheAutomaticGearbox()
    {
        // Mode 2 is the automatic gearbox, the only one here expected to turn a held brake into
        // reverse.
        using var s = new VehicleScene(gearboxMode: 2);
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        s.Seconds(1f);

        s.Drive(3f, brake: 1f);

        Assert.Equal(-1, car.direction);
        Assert.Equal("R", car.gearLabel);
        // forwardSpeed is signed, so backing up reads as negative.
        Assert.True(car.forwardSpeed < -20f, $"the car should be backing, at {car.forwardSpeed} km/h");
        Assert.True(car.forwardSpeed >= -car.maxReverseSpeed - 1f, "reverse has its own top speed");

        // The accelerator brakes the backing car, then drives it forward again.
        s.Drive(3f, throttle: 1f);
        Assert.Equal(1, car.direction);
        Assert.True(car.forwardSpeed > 5f, $"the car should be going forward again, at {car.forwardSpeed} km/h");
    }

    [Fact]
    public void AHandbrakeTurnAtSpeedDriftsAndAGentleCurveDoesNot()
    {
        // Both scenes live until the method ends, but the first is neither stepped nor read once
        // the second has been built. Keep that order when adding checks.
        using var hard = new VehicleScene();
        hard.Road();
        var car = hard.SpawnCar(Vector3.Zero);
        hard.Seconds(1f);
        hard.SpeedUpTo(70f);
        var drifted = false;
        // The |= keeps a drift seen in any of the 75 steps, even if the car has regained grip by
        // the end.
        hard.Drive(1.5f, steer: 1f, handbrake: 1f, eachStep: () => drifted |= car.drifting);
        Assert.True(drifted, "a handbrake turn at 70 km/h should drift");

        using var gentle = new VehicleScene();
        gentle.Road();
        var cruiser = gentle.SpawnCar(Vector3.Zero);
        gentle.Seconds(1f);
        gentle.SpeedUpTo(70f);
        var yawed = 0f;
        var everDrifted = false;
        gentle.Drive(4f, throttle: 0.3f, steer: 0.15f, eachStep: () =>
        {
            everDrifted |= cruiser.drifting;
            yawed = Math.Max(yawed, MathF.Abs(cruiser.rigid!.angularVelocity.Y));
        });
        Assert.False(everDrifted, "a gentle curve is no drift");
        // Without this check, a car that ignored the steering would pass as "not drifting".
        Assert.True(yawed > 0.1f, "the gentle curve should still turn the car");
    }

    [Fact]
    public void TheDriftPresetSlidesInAPowerTurnThatTheSimulatorHolds()
    {
        // The manoeuvre is the same for both presets and uses no handbrake, so a difference can
        // only come from the preset's handling under power.
        static bool PowerTurnDrifts(VehicleBehaviourType preset)
        {
            using var s = new VehicleScene(preset);
            s.Road();
            var car = s.SpawnCar(Vector3.Zero);
            s.Seconds(1f);
            s.SpeedUpTo(55f);
            var drifted = false;
            s.Drive(3f, throttle: 1f, steer: 0.6f, eachStep: () => drifted |= car.drifting);
            return drifted;
        }

        Assert.True(PowerTurnDrifts(VehicleBehaviourType.Drift), "the drift preset should slide");
        Assert.False(PowerTurnDrifts(VehicleBehaviourType.Simulator), "the simulator preset should grip");
    }

    [Fact]
    public void TheCarDrivesSmoothlyOverTheSeamsOfAMeshRoad()
    {
        // Road() is left out on purpose of the check: a box under the mesh would carry the wheels
        // and hide the seams.
        using var s = new VehicleScene();

        // A road 8 m wide and 400 m long in 2 m squares, two triangles each, front faces up.
        var road = new GameObject("mesh road");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Both bounds are inclusive, giving 201 rows of 5 vertices, with X from -4 to 4 and Z from
        // -20 to 380.
        for (var z = 0; z <= 200; z++)
        {
            for (var x = 0; x <= 4; x++)
                vertices.Add(new Vector3(x * 2f - 4f, 0f, z * 2f - 20f));
        }

        for (var z = 0; z < 200; z++)
        {
            for (var x = 0; x < 4; x++)
            {
                // A row holds 5 vertices, so i + 5 is the same column one row on. For z = 1 and x
                // = 2, i is 7 and the square becomes triangles 7, 12, 13 and 7, 13, 8. Swapping
                // two indices of a triangle would turn its face downwards.
                var i = z * 5 + x;
                triangles.AddRange([i, i + 5, i + 6, i, i + 6, i + 1]);
            }
        }

        road.AddComponent<Kerbwise.Engine.Physics.MeshCollider>().SetMesh(vertices, triangles);
        var car = s.SpawnCar(new Vector3(0, 0.3f, 0));
        s.Seconds(1f);
        Assert.Equal(4, car.groundedWheelCount);

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var airborne = 0;
        // From Z = 0 there are 380 m of road ahead, enough for eight seconds at any average below
        // 47.5 m/s. A longer or faster run needs more rows.
        s.Drive(8f, throttle: 0.7f, eachStep: () =>
        {
            lowest = Math.Min(lowest, s.CarTransform.position.Y);
            highest = Math.Max(highest, s.CarTransform.position.Y);
            // Counts steps in which at least one wheel is off the ground, and the check below
            // allows none.
            airborne += car.groundedWheelCount < 4 ? 1 : 0;
        });

        Assert.True(car.speed > 60f, $"the car should pick up speed on the mesh road, at {car.speed} km/h");
        Assert.Equal(0, airborne);
        Assert.True(highest - lowest < 0.05f, $"the body should ride level over the seams, moved {highest - lowest} m up and down");
    }

    [Fact]
    public void TheSameInputTapeGivesTheSameFinalPoseTwice()
    {
        // Builds everything anew, including the random generator, so that nothing carries over
        // from the first run to the second.
        static (Vector3, Quaternion, float) Run()
        {
            using var s = new VehicleScene(VehicleBehaviourType.Racing);
            s.Road();
            var car = s.SpawnCar(new Vector3(0, 0.4f, 0));
            var rng = new System.Random(1234);
            for (var segment = 0; segment < 20; segment++)
            {
                // The four draws must keep their order and number per segment, since each one
                // advances the same seeded sequence. A draw of 0.75 becomes a steer of 0.5, and
                // the brake is on in about one segment in five.
                var throttle = (float)rng.NextDouble();
                var steer = (float)(rng.NextDouble() * 2 - 1);
                var brake = rng.NextDouble() < 0.2 ? 1f : 0f;
                var handbrake = rng.NextDouble() < 0.1 ? 1f : 0f;
                s.Drive(0.5f, throttle, brake, steer, handbrake);
            }

            return (s.CarTransform.position, s.CarTransform.rotation, car.engineRPM);
        }

        var first = Run();
        var second = Run();

        // Compares the floats exactly, with no tolerance, because the smallest difference would
        // show that the simulation is not repeatable.
        Assert.Equal(first, second);
        // Two cars that never moved would also match, so the tape must have carried the car well
        // away from its start near the origin.
        Assert.True(first.Item1.Length() > 20f, "the tape should have driven somewhere");
    }
}

/*
 * Checks how speed and torque changes reach the player's vehicle, and how the preset button walks
 * through the handling presets. The limit tests put the fixture's vehicle into
 * PlayerVehicleRegistry, call LimitCarAcceleration and run frames through TuningFixture.Seconds,
 * because a request takes effect only about a second later. The multiply calls scale by the
 * vehicle's factor, whereas the limit calls set a plain value. The registry, the stored selection
 * and VehicleSettings.current are reached through static members, so a test sets the ones it
 * relies on itself.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Game.Tests.Vehicle;

public sealed class DrivingLimitsTests
{
    [Fact]
    public void TopSpeedMultiplyActsASecondLaterWithTheVehiclesFactor()
    {
        using var f = new TuningFixture(vehicleNumber: 10);
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        f.Controller.maxspeed = 100f;
        var limits = new GameObject("Limits").AddComponent<LimitCarAcceleration>();

        limits.TopSpeedMultiply(1.5f);
        // 45 frames of 0.02 s bring the clock to 0.9 s, where the speed must still be untouched;
        // the 10 frames after that bring it to 1.1 s, past the one-second mark.
        f.Seconds(0.9f);
        Assert.Equal(100f, f.Controller.maxspeed);
        f.Seconds(0.2f);

        // Vehicle 10: factor 10 / 25 + 1 = 1.4, so 1.5 × 1.4 = 2.1.
        Assert.Equal(210f, f.Controller.maxspeed, 2);
    }

    [Fact]
    public void ScalingSpeedAndTorqueInTheSameSecondKeepsEachAmount()
    {
        // Vehicle 0 has the factor 0 / 25 + 1 = 1, so the results show the bare multipliers: 100 ×
        // 1.2 = 120 and 300 × 0.5 = 150.
        using var f = new TuningFixture(vehicleNumber: 0);
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        f.Controller.maxspeed = 100f;
        f.Controller.engineTorque = 300f;
        var limits = new GameObject("Limits").AddComponent<LimitCarAcceleration>();

        limits.TopSpeedMultiply(1.2f);
        // Asked while the speed request is still pending, so an amount shared by the two would
        // show up as a wrong speed or torque.
        limits.TorqueMultiply(0.5f);
        f.Seconds(1.1f);

        Assert.Equal(120f, f.Controller.maxspeed, 2);
        Assert.Equal(150f, f.Controller.engineTorque, 2);
    }

    [Fact]
    public void LimitsSetTheValuesOfTheVehicleThatIsThereASecondLater()
    {
        // The factor of this vehicle is 25 / 25 + 1 = 2, so reading back exactly 60 and 180 shows
        // that limits are not scaled by it.
        using var f = new TuningFixture(vehicleNumber: 25);
        var limits = new GameObject("Limits").AddComponent<LimitCarAcceleration>();
        limits.LimitTopSpeed(60f);
        limits.LimitAccel(180f);

        // The level asks before its vehicle is registered.
        f.Seconds(0.5f);
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        f.Seconds(0.6f);

        Assert.Equal(60f, f.Controller.maxspeed);
        Assert.Equal(180f, f.Controller.engineTorque);
    }

    [Fact]
    public void AVehicleWithoutACatalogueEntryTakesTheFactorOfTheStoredSelection()
    {
        using var f = new TuningFixture();
        // With the entry gone, the fixture's vehicle number 3 (factor 1.12) is out of reach, and
        // the stored 5 gives 5 / 25 + 1 = 1.2.
        f.Spec.vehProps = null;
        PlayerPrefsManager.SetSelectedVehicle(5);

        Assert.Equal(1.2f, LimitCarAcceleration.VehicleFactor(f.Controller), 4);
    }

    /// <summary>
    /// The six cases form a closed ring, ending with the step from Custom back to Simulator.
    /// </summary>
    [Theory]
    [InlineData(VehicleBehaviourType.Simulator, VehicleBehaviourType.Racing)]
    [InlineData(VehicleBehaviourType.Racing, VehicleBehaviourType.SemiArcade)]
    [InlineData(VehicleBehaviourType.SemiArcade, VehicleBehaviourType.Drift)]
    [InlineData(VehicleBehaviourType.Drift, VehicleBehaviourType.Fun)]
    [InlineData(VehicleBehaviourType.Fun, VehicleBehaviourType.Custom)]
    [InlineData(VehicleBehaviourType.Custom, VehicleBehaviourType.Simulator)]
    public void ThePresetButtonStepsToTheNextPresetAndShowsIt(VehicleBehaviourType from, VehicleBehaviourType to)
    {
        using var f = new TuningFixture();
        var go = new GameObject("PresetButton");
        // Stays inactive until text, image, sprites and the starting preset are set; activation
        // alone must then show that preset in the label, before any press.
        go.SetActive(false);
        var button = go.AddComponent<PhysicsModeButton>();
        button.text = UiBuilder.CreateText(UiBuilder.CreateCanvas("Canvas").transform, "Label", "", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 30f));
        // One separate sprite per preset, so the identity check at the end tells which one the
        // button picked.
        var sprites = Enum.GetValues<VehicleBehaviourType>().ToDictionary(p => p, p => Sprite.Generate(p.ToString(), 2, 2, (_, _) => Kerbwise.Engine.Rendering.Color.white));
        button.image = go.AddComponent<Image>();
        (button.sim, button.rac, button.semia, button.drift, button.fun, button.cus) =
            (sprites[VehicleBehaviourType.Simulator], sprites[VehicleBehaviourType.Racing], sprites[VehicleBehaviourType.SemiArcade],
             sprites[VehicleBehaviourType.Drift], sprites[VehicleBehaviourType.Fun], sprites[VehicleBehaviourType.Custom]);
        VehicleSettings.current.behaviourType = from;
        go.SetActive(true);
        Assert.Equal(from.ToString(), button.text.text);

        button.ChangeMode();

        Assert.Equal(to, VehicleSettings.current.behaviourType);
        Assert.Equal(to.ToString(), button.text.text);
        Assert.Same(sprites[to], button.image.sprite);
    }
}

/*
 * Checks that tuning choices for camber, suspension, paint, rims and decals reach the vehicle's
 * wheel controller, body material and rim objects. Each test builds and disposes its own
 * TuningFixture, so no vehicle state is carried over through it. Choices arrive by one of two
 * paths: direct calls on f.Spec, checked at once, or preferences stored in beforeSpawn, which take
 * effect only after f.Seconds has let enough time pass.
 */
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Vehicle;

public sealed class VehicleTuningTests
{
    /// <summary>
    /// Covers three sign patterns: equal angles (0, 3), front positive with rear negative (4 to 6),
    /// and the reverse (7, 9). The neighbours 3/4 and 6/7 pin where the pattern changes.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 3f)]
    [InlineData(3, 12f, 12f)]
    [InlineData(4, 6f, -6f)]
    [InlineData(5, 9f, -9f)]
    [InlineData(6, 12f, -12f)]
    [InlineData(7, -6f, 6f)]
    [InlineData(9, -12f, 12f)]
    public void CamberItemsSetTheFrontAndRearAngles(int item, float front, float rear)
    {
        using var f = new TuningFixture();
        f.Spec.SetCamber(item);

        Assert.Equal(front, f.Controller.frontCamber);
        Assert.Equal(rear, f.Controller.rearCamber);
        // The controller's two angles are not enough; each wheel must also carry the angle of its
        // own axle.
        Assert.All(f.Controller.allWheels, w => Assert.Equal(w.isFront ? front : rear, w.camber));
    }

    [Fact]
    public void ACamberItemTheTableDoesNotHaveChangesNothing()
    {
        using var f = new TuningFixture();
        // Starts from 9/-9 so that clamping would show: 10 clamped to item 9 would give -12/12,
        // and -1 clamped to item 0 would give 3/3.
        f.Spec.SetCamber(5);
        f.Spec.SetCamber(10);
        f.Spec.SetCamber(-1);

        Assert.Equal((9f, -9f), (f.Controller.frontCamber, f.Controller.rearCamber));
    }

    /// <summary>
    /// Items 5 and 6 have less travel in front, 8 and 9 mirror them, and both 10 and -3 must end at
    /// 0.15 on each axle.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, 0.05f)]
    [InlineData(3, 0.35f, 0.35f)]
    [InlineData(5, 0.15f, 0.35f)]
    [InlineData(6, 0.25f, 0.35f)]
    [InlineData(8, 0.35f, 0.15f)]
    [InlineData(9, 0.35f, 0.25f)]
    [InlineData(10, 0.15f, 0.15f)]
    [InlineData(-3, 0.15f, 0.15f)]
    public void SuspensionItemsSetTheTravelOfEachAxle(int item, float front, float rear)
    {
        using var f = new TuningFixture();
        f.Spec.SetSuspension(item);

        Assert.Equal(front, f.Controller.frontSuspensionDistance, 4);
        Assert.Equal(rear, f.Controller.rearSuspensionDistance, 4);
    }

    [Fact]
    public void TheStoredChoicesAreFittedATenthOfASecondAfterTheVehicleIsEnabled()
    {
        using var f = new TuningFixture(vehicleNumber: 3, beforeSpawn: () =>
        {
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Paint, 2);
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Rims, 1);
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Camber, 5);
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Suspension, 6);
            // Another vehicle's paint, stored last: the body must still turn blue, from vehicle
            // 3's own choice.
            PlayerPrefsManager.SetSelectedModification(4, ModificationType.Paint, 3);
        });

        // The two steps straddle the delay: 0.06 s is too early, 0.12 s in total is past it.
        f.Seconds(0.06f);
        Assert.NotEqual(Color.blue, f.BodyMaterial.color);
        f.Seconds(0.06f);

        Assert.Equal(Color.blue, f.BodyMaterial.color);
        Assert.All(f.AllRims, rims => Assert.Equal([false, true, false], rims.Select(r => r.activeSelf)));
        Assert.Equal((9f, -9f), (f.Controller.frontCamber, f.Controller.rearCamber));
        Assert.Equal((0.25f, 0.35f), (f.Controller.frontSuspensionDistance, f.Controller.rearSuspensionDistance));
    }

    [Fact]
    public void AShowroomCopyWearsItsLookButNotItsCamberOrSuspension()
    {
        using var f = new TuningFixture(showroom: true, beforeSpawn: () =>
        {
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Paint, 1);
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Camber, 5);
            PlayerPrefsManager.SetSelectedModification(3, ModificationType.Suspension, 3);
        });
        // Read before any time passes, as the baseline that the delayed fitting must leave alone.
        var camber = f.Controller.frontCamber;
        var travel = f.Controller.frontSuspensionDistance;
        // Twice the delay; the green paint below proves the fitting ran, so unchanged camber and
        // travel are not just a matter of being early.
        f.Seconds(0.2f);

        Assert.Equal(Color.green, f.BodyMaterial.color);
        Assert.Equal(camber, f.Controller.frontCamber);
        Assert.Equal(travel, f.Controller.frontSuspensionDistance);
    }

    [Fact]
    public void ADecalStaysWhileItIsChosenAndDecalZeroTakesItOffAndBringsThePaintBack()
    {
        using var f = new TuningFixture();
        var m = f.Props.carMat!;

        // The first argument is the paint and the last the decal. With both given, the decal wins
        // and the material turns white instead of green.
        f.Spec.SetModificationsOfTheVehicle(1, 0, 0, 0, 2);
        Assert.Same(f.Decals[2], m.mainTexture);
        Assert.Equal(Color.white, m.color);

        // A new paint while the decal is still the chosen one: the decal stays and the paint waits.
        f.Spec.SetModificationsOfTheVehicle(3, 0, 0, 0, 2);
        Assert.Same(f.Decals[2], m.mainTexture);
        Assert.Equal(Color.white, m.color);

        f.Spec.SetModificationsOfTheVehicle(3, 0, 0, 0, 0);
        Assert.Null(m.mainTexture);
        Assert.Equal(Color.yellow, m.color);
        Assert.False(f.Spec.UsingDecal);

        // Taking the decal off on its own (a preview of "none") shows the paint as well.
        f.Spec.SetDecals(1);
        // No paint is passed here, so the yellow must come from the paint chosen earlier.
        f.Spec.SetDecals(0);
        Assert.Null(m.mainTexture);
        Assert.Equal(Color.yellow, m.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PaintingOverADecalRemovesIt(bool ownMaterials)
    {
        using var f = new TuningFixture(ownMaterials: ownMaterials);
        f.Spec.SetDecals(1);
        // Unlike the combined call, where a chosen decal hides the paint, a direct SetPaint drops
        // the decal.
        f.Spec.SetPaint(2);

        Assert.Null(f.BodyMaterial.mainTexture);
        Assert.Equal(Color.blue, f.BodyMaterial.color);
        Assert.False(f.Spec.UsingDecal);
        if (ownMaterials)
        {
            // With its own materials the body is painted on a separate instance, and the shared
            // carMat must stay white.
            Assert.NotSame(f.Props.carMat, f.BodyMaterial);
            Assert.Equal(Color.white, f.Props.carMat!.color);
        }
    }

    [Fact]
    public void UnknownPaintsDecalsAndRimsAreIgnoredOrHideEveryRim()
    {
        using var f = new TuningFixture();
        f.Spec.SetPaint(1);
        f.Spec.SetPaint(99);
        f.Spec.SetDecals(7);
        Assert.Equal(Color.green, f.BodyMaterial.color);
        Assert.Null(f.BodyMaterial.mainTexture);

        f.Spec.SetRims(2);
        Assert.All(f.AllRims, rims => Assert.Equal([false, false, true], rims.Select(r => r.activeSelf)));
        // An unknown rim is not ignored as an unknown paint or decal is: rim 2, visible until now,
        // must be hidden too.
        f.Spec.SetRims(5);
        Assert.All(f.AllRims, rims => Assert.All(rims, r => Assert.False(r.activeSelf)));
    }
}

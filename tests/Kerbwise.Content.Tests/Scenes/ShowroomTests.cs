/*
 * Exercises the menu's garage and modification screens on a headless host. Menu loads the main
 * menu and lets it settle; each test then moves the menu to the state it needs and drives the
 * controllers directly. The garage tests compare the shown vehicle with its catalogue entry and
 * time its lamps, while the modification test previews parts on a copy and then discards them.
 * Roll turns a wheel pivot's rotation into a lean in degrees for the camber checks.
 */
using System.Globalization;
using System.Numerics;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.Menu;
using Kerbwise.Content.Vehicles;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Scenes;

public class ShowroomTests
{
    /// <summary>
    /// Returns a running host which the caller must dispose. The three frames let the menu's
    /// objects start before a test reaches for their static instances.
    /// </summary>
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        return host;
    }

    [Fact]
    public void TheGarageShowsEveryCatalogueVehicleWithItsNamePriceBarsAndAdverts()
    {
        using var host = Menu();
        var catalog = VehicleCatalog.Current;
        var garage = GarageController.instance!;
        MainMenu.instance!.ChangeMenuState(MainMenu.GameState.Garage);
        Assert.Equal(catalog.Count, garage.allVehicles.Count);
        // The fixed count catches a vehicle dropped from the catalogue, which the comparison above
        // would miss if the garage is filled from the same list.
        Assert.Equal(26, catalog.Count);
        for (var i = 0; i < catalog.Count; i++)
        {
            var e = catalog.entries[i];
            garage.ChangeVehicle(i);
            Assert.Equal(e.name, garage.vehicleNameText!.text);
            Assert.Equal(e.price.ToString(CultureInfo.InvariantCulture), garage.vehiclePriceText!.text);
            Assert.Equal((e.speed, e.handling, e.power), (garage.vehicleSpeedImage!.fillAmount, garage.vehicleControlImage!.fillAmount, garage.vehicleEngineImage!.fillAmount));
            // Vehicle 0 is the exception: its advert button stays hidden even if its entry asks
            // for adverts. Any other entry shows the button when its advert count is above zero.
            Assert.Equal(e.adverts > 0 && i != 0, garage.AdWatchUnlockVehButton!.activeSelf);
            if (e.adverts > 0)
                Assert.Equal($"Ads Watched 0 / {e.adverts}", garage.AdWatchUnlockVehText!.text);

            // The stand shows that vehicle's own model: its body shape and its rims.
            var stand = (ShowroomVehicle)garage.allVehicles[i];
            Assert.True(stand.gameObject.activeSelf);
            Assert.Equal(e.name, stand.spec.gameObject.name);
            Assert.Equal(WheelMeshes.Designs.Count, stand.ItemCount(ModificationType.Rims));

            // Coming on show, it centres the thumbnail strip on its own picture.
            var strip = SetGarageCarsScrollerPosition.instance!;
            Assert.Same(strip.AllElements[i], strip.targetSaved);
        }

        // Without an entry that needs adverts, the advert text check in the loop would never run
        // and the test would pass without proving it.
        Assert.Contains(catalog.entries, e => e.adverts > 0);
    }

    [Fact]
    public void TheModificationCopyShowsEveryKindOnItsOwnBodyAndGoesBackWhenDiscarded()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        // The garage is entered first, so that a vehicle is on show when the modification screen
        // takes its copy.
        menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.ChangeMenuState(MainMenu.GameState.Modification);
        host.Step();
        var mods = menu.modificationController!;
        var copy = (ShowroomVehicle)mods.vehiclesSpecification!;
        var props = VehicleCatalog.Current.Properties(0);
        var body = copy.spec.carBodyPaintMeshElement[0];
        // Taken before any preview, to prove below that painting the copy leaves the catalogue's
        // shared material alone.
        var sharedColour = props.carMat!.color;

        mods.PreviewPaint(3);
        Assert.Equal(props.colorsOfPaints[3], body.sharedMaterial!.color);
        Assert.Equal(sharedColour, props.carMat.color);
        mods.PreviewDecals(2);
        // The body's material is read again after each preview instead of being held in a
        // variable, so the check follows the renderer even if a preview gives it another material.
        Assert.Same(props.decalsTextures[2], body.sharedMaterial.mainTexture);
        Assert.False(mods.unsavedChangesDict.ContainsKey(ModificationType.Paint), "a decal drops the pending paint");

        mods.PreviewRims(4);
        // Comparing the whole list shows that rim 4 is on and that the rim shown before it went
        // off.
        Assert.Equal([false, false, false, false, true, false], copy.spec.rimsFL.Select(r => r.activeSelf));

        // Item 5: 9 degrees of camber in front and −9 at the rear; the tops of the wheels lean in.
        mods.PreviewCamber(5);
        Assert.Equal(-9f, Roll(copy.wheelPivots[0]), 1);
        Assert.Equal(9f, Roll(copy.wheelPivots[1]), 1);
        Assert.Equal(-9f, Roll(copy.wheelPivots[3]), 1);

        // Item 8: long travel in front, short at the rear: the body stands nose up.
        var nose = copy.spec.frntLights!.transform.position.Y;
        // The nose height was read just before this call, after the camber change, so the rise
        // measured next comes from the suspension alone.
        mods.PreviewSuspension(8);
        Assert.True(copy.spec.frntLights.transform.position.Y > nose + 0.05f, "the nose rises");

        // With changes pending, Back only raises the question. ResetAndGoBack is what drops the
        // changes and returns to the garage.
        mods.Back();
        Assert.True(mods.unsavedChangesTotal!.activeSelf, "leaving with pending parts asks first");
        mods.ResetAndGoBack();
        Assert.Equal(props.colorsOfPaints[0], body.sharedMaterial.color);
        Assert.Null(body.sharedMaterial.mainTexture);
        Assert.True(copy.spec.rimsFL[0].activeSelf);
        // The lean returns to −3 degrees, not to upright, so the unmodified vehicle already has
        // some camber.
        Assert.Equal(-3f, Roll(copy.wheelPivots[0]), 1);
        Assert.Equal(MainMenu.GameState.Garage, menu.currentState);
    }

    [Fact]
    public void TheShownVehicleSwitchesItsLampsOnASecondAfterItComesOnShow()
    {
        using var host = Menu();
        var garage = GarageController.instance!;
        MainMenu.instance!.ChangeMenuState(MainMenu.GameState.Garage);
        garage.ChangeVehicle(4);
        var flares = ((ShowroomVehicle)garage.allVehicles[4]).GetComponent<MenuVehicle>()!.allFlares;
        Assert.True(flares.Count >= 4, "head lamps and brake lamps");
        // The two waits fall on either side of one second: at 0.5 s the flares are still off, and
        // at 0.5 + 0.6 = 1.1 s they are on.
        host.Run(0.5f);
        Assert.All(flares, f => Assert.False(f.gameObject.activeSelf));
        host.Run(0.6f);
        Assert.All(flares, f => Assert.True(f.gameObject.activeSelf));
    }

    // The lean about the wheel's forward axis, degrees (positive rolls the top to the left seen from behind).
    private static float Roll(Transform pivot)
    {
        // Only the local rotation is used, so the tilt of the body does not enter the angle. A
        // turn of 9 degrees about Z takes up to about (−0.156, 0.988), and atan2(0.156, 0.988)
        // gives 9 degrees back.
        var up = Vector3.Transform(Vector3.UnitY, pivot.localRotation);
        return MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
    }
}

/*
 * Checks the vehicle catalogue from its JSON text to cars that drive. Two tests work on the loaded
 * catalogue: one compares the full and light templates of each slot with its entry, the other sets
 * a car from every slot moving on a flat floor. The rest damage a copy of the shipped text in
 * memory and hand it to VehicleCatalogLoader.Parse, which must throw an error naming the file and
 * the field. Those cases rely on exact wording in the shipped file, so editing it can call for a
 * change here as well.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Kerbwise.Content.Vehicles;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class VehicleCatalogTests
{
    /// <summary>
    /// The shipped catalogue as plain text, read once; the faulty versions are made from it as new
    /// strings, so the file itself is not changed.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(VehicleCatalog.FilePath);

    [Fact]
    public void EveryTemplateCarriesItsOwnSlotsCatalogueEntryAndItsRig()
    {
        using var host = new HeadlessHost(options: new() { Store = new InMemoryKeyValueStore() });
        var catalog = VehicleCatalog.Current;
        Assert.Equal(26, catalog.Count);
        var shapes = new HashSet<BodyStyle>();
        for (var i = 0; i < catalog.Count; i++)
        {
            // The light template must meet the same demands as the full one, so code that works
            // with either finds the same slots, tag and components.
            foreach (var template in new[] { catalog.Template(i), catalog.LightTemplate(i) })
            {
                var spec = template.GetComponent<VehiclesSpecification>()!;
                Assert.Equal(i, spec.vehProps!.indexOfVeh);
                // Both templates refer to the catalogue's own properties object, so a change made
                // through one is seen by the other.
                Assert.Same(catalog.Properties(i), spec.vehProps);
                Assert.Equal("Player", template.tag);
                Assert.NotNull(template.GetComponent<ILevelVehicle>());
                Assert.NotNull(template.GetComponent<IDrivenVehicle>());
                Assert.All(new[] { spec.rimsFL, spec.rimsFR, spec.rimsRL, spec.rimsRR }, r => Assert.Equal(6, r.Count));
                Assert.Equal([2, 2, 2, 2], new[] { spec.leftIndicators.Count, spec.rightIndicators.Count, spec.brakeIndicators.Count, spec.reverseLightIndicator.Count });
                // Brake flares go one to a brake lamp, so the two lists must keep equal lengths.
                Assert.Equal(spec.brakeIndicators.Count, spec.flareMeshBrakes.Count);
                Assert.NotNull(spec.frntLights);
                Assert.Equal(2, spec.wipers.Count);
                Assert.NotNull(template.GetComponentInChildren<DriverCam>(includeInactive: true));
            }

            var entry = catalog.entries[i];
            // A vehicle is marked for unlocking by adverts exactly when its entry asks for some,
            // and the next check rules out a price beside it.
            Assert.Equal(entry.adverts > 0, catalog.Template(i).GetComponent<VehiclesSpecification>()!.BuyWithRewVid);
            Assert.False(entry.adverts > 0 && entry.price > 0, $"{entry.name} is both priced and unlocked by adverts");
            // The first paint is the one from the entry, and the first decal slot is empty.
            Assert.Equal(entry.paint, catalog.Properties(i).colorsOfPaints[0]);
            Assert.Null(catalog.Properties(i).decalsTextures[0]);
            shapes.Add(entry.body);
        }

        Assert.True(shapes.Count >= 12, $"only {shapes.Count} body shapes");
    }

    [Fact]
    public void EveryVehicleDrivesOffAndStaysOnItsWheels()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.02f, Store = new InMemoryKeyValueStore() });
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(1200f, 1f, 400f);
        var catalog = VehicleCatalog.Current;
        var cars = new List<VehicleController>();
        for (var i = 0; i < catalog.Count; i++)
        {
            // Slots 0 to 25 stand 40 m apart from X -520 to 480, inside the floor's 600 m to
            // either side. Starting at Z -150 leaves 350 m of floor ahead.
            var car = EngineObject.Instantiate(catalog.Template(i), new Vector3((i - 13) * 40f, 0.1f, -150f), Quaternion.Identity).GetComponent<VehicleController>()!;
            // The player's control is off, so the throttle set below is what drives the car.
            car.canControl = false;
            car.StartEngine();
            cars.Add(car);
        }

        // One second at rest lets the cars settle on their wheels before the throttle opens.
        host.Step(50);
        foreach (var car in cars)
            car.throttleInput = 1f;
        host.Step(250);

        foreach (var car in cars)
        {
            Assert.True(car.speed > 40f, $"{car.name} only reached {car.speed:0} km/h in 5 s");
            Assert.Equal(4, car.groundedWheelCount);
            // A dot product above 0.98 allows a lean of about 11°.
            Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.98f, $"{car.name} tipped over");
        }
    }

    /// <summary>
    /// Each row gives a piece of the shipped text, what to put in its place, and the path of the
    /// field the error must name. Between them they cover unknown names, wrong order, values out of
    /// range, duplicates, and missing or unexpected fields.
    /// </summary>
    [Theory]
    [InlineData("\"body\": \"Hatchback\"", "\"body\": \"Tank\"", "vehicles[0].body")]
    [InlineData("\"index\": 2,", "\"index\": 7,", "vehicles[2].index")]
    [InlineData("\"speed\": 0.30", "\"speed\": 1.30", "vehicles[0].speed")]
    [InlineData("\"paint\": \"#C8302A\"", "\"paint\": \"red\"", "vehicles[0].paint")]
    [InlineData("\"name\": \"Quill\"", "\"name\": \"Pico\"", "vehicles[1].name")]
    [InlineData("\"rim\": \"FiveSpoke\" }", "\"rim\": \"Square\" }", "vehicles[0].rim")]
    [InlineData("\"rim\": \"FiveSpoke\" }", "\"rim\": \"FiveSpoke\", \"colour\": \"red\" }", "vehicles[0].colour")]
    [InlineData("\"torque\": 170,", "", "vehicles[0].torque")]
    [InlineData("\"name\": \"Pico\",", "\"name\": \"Pico\", \"name\": \"Zed\",", "vehicles[0].name")]
    [InlineData("\"name\": \"Quill\"", "\"name\": \"Qu\\ud800ill\"", "vehicles[1].name")]
    public void AFaultyCatalogueNamesTheFileAndTheField(string find, string replace, string field)
    {
        // The search text is escaped and dollar signs in the replacement are doubled, so both are
        // taken literally. Each place where the text occurs is replaced.
        var broken = Regex.Replace(Shipped, Regex.Escape(find), replace.Replace("$", "$$"), RegexOptions.None, TimeSpan.FromSeconds(1));
        // Fails here if the search text is no longer in the shipped file, rather than later with a
        // puzzling complaint that nothing was thrown.
        Assert.NotEqual(Shipped, broken);

        var e = Assert.Throws<Kerbwise.Engine.Data.DataFileException>(() => VehicleCatalogLoader.Parse(broken, "vehicles.json"));
        Assert.Equal("vehicles.json", e.File);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void ACatalogueWithoutAllTwentySixSlotsIsRefused()
    {
        // Cuts the text just before the last slot, drops the trailing comma and closes the list
        // and the object again. The JSON stays well formed, so the refusal is about the number of
        // vehicles and not the syntax.
        var cut = Shipped[..Shipped.LastIndexOf("{ \"index\": 25", StringComparison.Ordinal)].TrimEnd().TrimEnd(',') + "]}";
        var e = Assert.Throws<Kerbwise.Engine.Data.DataFileException>(() => VehicleCatalogLoader.Parse(cut, "vehicles.json"));
        // The error names the whole list, as no single entry is at fault.
        Assert.Equal("vehicles", e.Field);
    }
}

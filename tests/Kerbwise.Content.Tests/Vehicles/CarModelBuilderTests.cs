/*
 * Builds car models from their shape data and checks the result: proportions, lamp and wheel
 * placement, the driver's eye and hood camera, mesh and material sharing, and triangle counts. The
 * main test runs once per body style and compares the built parts with the numbers in the shape
 * they were built from. The tests that create game objects open a HeadlessHost first and keep it
 * until they end, while the triangle comparison works on bare geometry without one. Positions are
 * in the car's own space, where negative X is left and positive Z is forward.
 */
using System.Numerics;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class CarModelBuilderTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added body style is tested without a change here.
    /// </summary>
    public static TheoryData<BodyStyle> Styles() => [.. Enum.GetValues<BodyStyle>()];

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryBodyStyleBuildsACarWithItsPartsWhereTheyBelong(BodyStyle style)
    {
        using var host = new HeadlessHost();
        var shape = CarShapes.Get(style);
        var car = new GameObject(style.ToString());
        var model = CarModelBuilder.Build(car.transform, shape, CarMaterials.Paint(Color.red));

        var body = model.paintedParts[0].GetComponent<MeshFilter>()!.sharedMesh!;
        // The triangles array holds three indices per triangle, so more than 300 entries means
        // more than 100 triangles.
        Assert.True(body.triangles.Length > 300, $"{style}: the body has {body.triangles.Length / 3} triangles");
        var outline = body.bounds;
        Assert.InRange(outline.size.Z, shape.length - 0.05f, shape.length + 0.05f);

        Assert.Equal(4, model.wheels.Count);
        foreach (var wheel in model.wheels)
        {
            Assert.Equal(WheelMeshes.Designs.Count, wheel.rims.Count);
            // A wheel carries a rim for each design and shows one of them, so changing rims is a
            // matter of which object is active.
            Assert.Equal(1, wheel.rims.Count(r => r.activeSelf));
            Assert.Equal(wheel.left, wheel.model.localPosition.X < 0f);
        }

        foreach (var (group, count) in new[] { (model.leftIndicators, 2), (model.rightIndicators, 2), (model.brakeLights, 2), (model.reverseLights, 2) })
        {
            Assert.Equal(count, group.Count);
            foreach (var lamp in group)
            {
                var at = lamp.transform.localPosition;
                // Lamps sit on the surface or stand slightly proud of it, so the body's box is
                // widened by 0.25 m on each side before the test.
                Assert.True(Grown(outline, 0.25f).Contains(at), $"{style}: {lamp.name} at {at} is off the body {outline.min}..{outline.max}");
                Assert.False(model.flares[lamp].enabled, $"{style}: {lamp.name}'s glow starts dark");
            }
        }

        Assert.True(model.leftIndicators.All(l => l.transform.localPosition.X < 0f) && model.rightIndicators.All(l => l.transform.localPosition.X > 0f), $"{style}: indicators on their sides");
        Assert.True(model.brakeLights.All(l => l.transform.localPosition.Z < 0f), $"{style}: brake lamps at the back");

        var eye = model.driverEye.localPosition;
        Assert.True(eye.X < 0f, $"{style}: the driver sits on the left");
        // The upper limit is at least 0.3 m above the belt line, which leaves a usable range for a
        // shape whose roof is low or level with the belt.
        Assert.InRange(eye.Y, shape.beltHeight, Math.Max(shape.roofHeight, shape.beltHeight + 0.3f));
        // Shape positions such as windscreenAt are measured backwards from the nose, so the eye's
        // Z is turned into a distance from the nose before they are compared.
        Assert.InRange(shape.noseZ - eye.Z, shape.windscreenAt, shape.deckAt);

        // The top of the windscreen (and the cabin mirror under it) far enough ahead to be in the driver's view.
        Assert.True(shape.noseZ - eye.Z - shape.roofFrontAt > 0.38f, $"{style}: the windscreen's top is {shape.noseZ - eye.Z - shape.roofFrontAt:F2} m ahead of the eye");
        // The hood view shows the front of the hood low in the picture (its view is 65° high: 32.5° below the middle).
        var hood = model.hoodCamera;
        // The highest vertex in the foremost 0.3 m of the body stands for the front edge of the
        // hood.
        var front = body.vertices.Where(v => v.Z > outline.max.Z - 0.3f).MaxBy(v => v.Y);
        // Taking away the camera's position and undoing its rotation puts the point in camera
        // space, where Z is along the view and Y is up.
        var seen = Vector3.Transform(front - hood.localPosition, Quaternion.Inverse(hood.localRotation));
        // A point 0.2 m below the axis and 1 m ahead gives about 11°. The limit of 28° keeps the
        // edge inside the 32.5° half view, and the minimum of 6° keeps it out of the middle.
        var below = float.RadiansToDegrees(MathF.Atan2(-seen.Y, seen.Z));
        Assert.InRange(below, 6f, 28f);
        Assert.True(Math.Abs(eye.Y - hood.localPosition.Y) < 0.6f, $"{style}: the hood view sits near the driver's eye height");

        Assert.False(model.frontLights.activeSelf, "headlamps start off");
        Assert.False(model.interior.activeSelf, "the cabin body is hidden until the driver's view is chosen");
        Assert.NotNull(model.steeringWheel);
    }

    [Fact]
    public void CarsOfOneShapeShareMeshesAndMaterialsButNotTheirPaint()
    {
        using var host = new HeadlessHost();
        var shape = CarShapes.Get(BodyStyle.Saloon);
        var a = CarModelBuilder.Build(new GameObject("A").transform, shape, CarMaterials.Paint(Color.red));
        var b = CarModelBuilder.Build(new GameObject("B").transform, shape, CarMaterials.Paint(Color.blue));

        Mesh MeshOf(Component c) => c.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Same(MeshOf(a.paintedParts[0]), MeshOf(b.paintedParts[0]));
        Assert.NotSame(a.paintedParts[0].sharedMaterial, b.paintedParts[0].sharedMaterial);
        // Comparing the first wheel of one car with the last of the other shows that tyres are
        // shared between corners as well as between cars.
        Assert.Same(MeshOf(a.wheels[0].tyre), MeshOf(b.wheels[3].tyre));
        Assert.Same(a.wheels[0].tyre.sharedMaterial, b.wheels[3].tyre.sharedMaterial);
        Assert.Same(a.brakeLights[0].GetComponent<MeshRenderer>()!.sharedMaterial, b.brakeLights[1].GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void TheLighterSubstitutesHaveFewerTrianglesThanTheFullCars()
    {
        foreach (var shape in CarShapes.All)
        {
            var full = CarModelBuilder.Geometry(shape, detailed: true);
            var light = CarModelBuilder.Geometry(shape, detailed: false);
            // Sums body, trim and cabin, so a saving in one part cannot hide growth in another.
            int Count(CarBodyGeometry g) => (g.body.triangles.Length + g.trim.triangles.Length + g.cabin.triangles.Length) / 3;
            Assert.True(Count(light) < Count(full), $"{shape.style}: {Count(light)} triangles light, {Count(full)} full");
        }
    }

    [Fact]
    public void WheelsGoUnderTheMountsTheVehicleControllerPoses()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car");
        var mounts = Enumerable.Range(0, 4).Select(i => new GameObject("Mount" + i).transform).ToList();
        var model = CarModelBuilder.Build(car.transform, CarShapes.Get(BodyStyle.Jeep), CarMaterials.Paint(Color.green), wheelMounts: mounts);

        // The given mounts become the wheel models themselves, in the same order, so what moves a
        // mount moves the tyre parented to it.
        Assert.Equal(mounts, model.wheels.Select(w => w.model));
        Assert.All(model.wheels, w => Assert.Same(w.model, w.tyre.transform.parent));
        // The builder needs a mount for each of the four wheels and refuses a list of three.
        Assert.Throws<ArgumentException>(() => CarModelBuilder.Build(car.transform, CarShapes.Get(BodyStyle.Jeep), CarMaterials.Paint(Color.green), wheelMounts: mounts.Take(3).ToList()));
    }

    /// <summary>
    /// Bounds takes a full size, so it grows by twice the margin: a 4 m side with a margin of 0.25
    /// becomes 4.5 m, with each face moved out by 0.25 m.
    /// </summary>
    private static Bounds Grown(Bounds b, float by) => new(b.center, b.size + new Vector3(by * 2f));
}

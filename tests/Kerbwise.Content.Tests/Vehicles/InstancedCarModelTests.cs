/*
 * Builds two cars with the instanced option and one without, and compares how they draw and light
 * their lamps. Instanced cars must take their opaque materials from a common set and light a lamp
 * by switching on a separate bright lens object. The ordinary car has no such lenses and uses
 * flares instead.
 */
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class InstancedCarModelTests
{
    // Traffic switches lamps by objects: no renderer of the car may need a material of its own.
    [Fact]
    public void AnInstancedCarDrawsOnlySharedInstancedMaterialsAndLightsALampBySwitchingOnItsLitLens()
    {
        using var host = new HeadlessHost();
        // One paint goes to both cars; a paint of their own would give them different body
        // materials and fail the sharing check below.
        var paint = new Material(Shader.Lit, "Traffic paint") { enableInstancing = true };
        var options = new CarModelOptions { instanced = true, interior = false, rims = [WheelMeshes.Designs[0]] };
        var a = CarModelBuilder.Build(new GameObject("A").transform, CarShapes.Get(BodyStyle.Saloon), paint, options);
        var b = CarModelBuilder.Build(new GameObject("B").transform, CarShapes.Get(BodyStyle.Saloon), paint, options);

        // Hidden parts are included, since they are drawn too once switched on. Only materials
        // with the Lit shader are held to the instancing rule.
        var opaque = a.root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.sharedMaterial!.shader == Shader.Lit).ToList();
        Assert.NotEmpty(opaque);
        Assert.All(opaque, r => Assert.True(r.sharedMaterial!.enableInstancing, $"{r.name} draws {r.sharedMaterial.name} one by one"));
        var materialsOfB = b.root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.sharedMaterial).ToHashSet();
        // Material objects are looked up in the second car's set, so a copy with the same settings
        // would not count as shared.
        Assert.All(opaque, r => Assert.Contains(r.sharedMaterial, materialsOfB));
        Assert.Empty(a.root.GetComponentsInChildren<Light>(includeInactive: true));

        foreach (var lamp in a.leftIndicators.Concat(a.rightIndicators).Concat(a.brakeLights).Concat(a.reverseLights))
        {
            // litLamps is keyed by the lamp's own object and gives the lens that is shown when it
            // lights.
            var lit = a.litLamps[lamp];
            Assert.False(lit.activeSelf, $"{lamp.name} starts dark");
            var dark = lamp.GetComponent<MeshRenderer>()!.sharedMaterial!;
            var on = lit.GetComponent<MeshRenderer>()!.sharedMaterial!;
            // The two lenses differ in material intensity, so switching objects changes the
            // brightness without touching a shared material.
            Assert.True(on.GetFloat(Material.IntensityProperty) > dark.GetFloat(Material.IntensityProperty), $"{lamp.name}'s lit lens shines");
        }

        // The ordinary build keeps its own way of lighting lamps.
        var plain = CarModelBuilder.Build(new GameObject("C").transform, CarShapes.Get(BodyStyle.Saloon), CarMaterials.Paint(Color.red));
        Assert.Empty(plain.litLamps);
        Assert.NotEmpty(plain.flares);
    }
}

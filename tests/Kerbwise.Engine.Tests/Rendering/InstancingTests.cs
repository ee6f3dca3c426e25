/*
 * Checks that renderers sharing a mesh and an instancing material are gathered into one draw while
 * keeping their own places. The constructor sets up a camera looking at the scene; the test then
 * fills it with props and reads the counts and groups from the first view built.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using static Kerbwise.Engine.Tests.Rendering.RenderFixture;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class InstancingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public InstancingTests() => Camera("cam", new Vector3(0, 60, -60), Vector3.Zero);

    public void Dispose() => host.Dispose();

    [Fact]
    public void MovingRenderersOfOneMeshAndMaterialDrawInOneCallEachPlacedWhereItIs()
    {
        var body = ProceduralMesh.Cube();
        var wheel = ProceduralMesh.Cylinder(0.4f, 0.3f);
        var red = Lit(Color.red);
        red.enableInstancing = true;
        var black = Lit(Color.black);
        black.enableInstancing = true;
        var plain = Lit(Color.blue);
        var cars = new List<MeshRenderer>();
        for (int i = 0; i < 50; i++)
        {
            // Rows of ten: integer division makes i / 10 the row, so car 23 stands at x = 12, z =
            // 12.
            cars.Add(Prop($"body {i}", new Vector3(i % 10 * 4f, 0, i / 10 * 6f), red, body));
            for (int w = 0; w < 4; w++)
                Prop($"wheel {i}.{w}", new Vector3(i % 10 * 4f, 0, (i / 10 * 6f) + w), black, wheel);
        }

        Prop("sign", new Vector3(0, 0, -5), plain);
        // Moved after creation, so its group must hold the current transform and not the one it
        // was created with.
        cars[3].transform.position = new Vector3(1f, 2f, 3f);

        var view = RenderingSystem.Current.BuildViews()[0];

        // Bodies, wheels, and the one plain prop.
        Assert.Equal(3, view.opaqueCount);
        Assert.Equal(2, view.instancedCount);
        // 50 bodies and 50 * 4 wheels make 250 instances in two groups; the sign's material has no
        // instancing, so it is the third draw.
        Assert.Equal(250, view.instanceCount);
        Assert.True(cars.All(c => c.isVisible), "an instanced renderer counts as drawn");
        Assert.Contains(view.instanceGroups.Single(g => g.Mesh == body).Worlds, w => w.Translation == new Vector3(1f, 2f, 3f));
    }
}

/*
 * Checks how static props are merged into batches and how those batches follow changes in the
 * scene. City lays out static cubes, BuildViews brings the batches up to date, and the tests then
 * read the draw list or the batches. Vertex totals, at 24 a cube, show which members a batch holds
 * at that moment. Combine is the direct route, which merges a hierarchy without building views.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using static Kerbwise.Engine.Tests.Rendering.RenderFixture;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host exists when the camera is created. The
    /// tests that read BuildViews()[0] need that camera.
    /// </summary>
    public StaticBatchingTests() => Camera("cam", new Vector3(0, 60, -60), Vector3.Zero);

    public void Dispose() => host.Dispose();

    private static RenderingSystem System => RenderingSystem.Current;

    private static List<MeshRenderer> City(int count, params Material[] materials)
    {
        var props = new List<MeshRenderer>();
        for (var i = 0; i < count; i++)
        {
            // Rows of 20, three units apart, with materials taken in turn: prop 43 stands at x 9,
            // z 6.
            var r = Prop($"prop {i}", new Vector3((i % 20) * 3f, 0, (i / 20) * 3f), materials[i % materials.Length]);
            r.isStatic = true;
            props.Add(r);
        }

        return props;
    }

    [Fact]
    public void StaticPropsOfOneMaterialDrawInOneCall()
    {
        var props = City(200, Lit(Color.red), Lit(Color.blue));

        var view = System.BuildViews()[0];

        // Each colour has 100 cubes, or 2,400 vertices, far below the limit, so there is one batch
        // per material.
        Assert.Equal(2, view.opaqueCount);
        Assert.All(view.DrawnSources(), s => Assert.IsType<StaticBatch>(s));
        Assert.Equal(200, System.staticBatches.Sum(b => b.memberCount));
        Assert.All(props, p => Assert.NotNull(p.staticBatch));
    }

    [Fact]
    public void ABatchSplitsBeforeTheVertexLimit()
    {
        // 24 vertices a cube: 3000 cubes need two batches under 65,000 vertices.
        City(3000, Lit());

        System.BuildViews();

        Assert.All(System.staticBatches, b => Assert.True(b.mesh.vertexCount <= StaticBatching.MaxVertices, "within the 16-bit index limit"));
        // The sum shows that splitting neither loses nor repeats a cube.
        Assert.Equal(3000 * 24, System.staticBatches.Sum(b => b.mesh.vertexCount));
    }

    [Fact]
    public void AHiddenMemberLeavesItsBatchAndComesBack()
    {
        var props = City(10, Lit());
        System.BuildViews();
        var batch = System.staticBatches.Single();
        var full = batch.mesh.vertexCount;

        props[3].gameObject.SetActive(false);
        System.BuildViews();
        // The same batch object is rebuilt in place: 240 vertices fall to 216 and later return to
        // 240.
        Assert.Equal(full - 24, batch.mesh.vertexCount);

        props[3].gameObject.SetActive(true);
        System.BuildViews();
        Assert.Equal(full, batch.mesh.vertexCount);
    }

    [Fact]
    public void AMemberGivenItsOwnMaterialIsDrawnOnItsOwn()
    {
        var props = City(10, Lit());
        System.BuildViews();

        props[0].material!.color = Color.green; // Its own instance now.
        var view = System.BuildViews()[0];

        Assert.Contains(props[0], view.DrawnSources());
        // The other nine still share the old material and stay together.
        Assert.Equal(9 * 24, System.staticBatches.Single().mesh.vertexCount);
    }

    [Fact]
    public void CombineMergesEverythingUnderAnObject()
    {
        var root = new GameObject("block");
        var mat = Lit();
        // These props are not marked static; Combine takes them because they are children of the
        // root.
        for (var i = 0; i < 5; i++)
            Prop($"p{i}", new Vector3(i * 2, 0, 0), mat).transform.SetParent(root.transform);

        var made = StaticBatching.Combine(root);

        Assert.Single(made);
        Assert.Equal(5, made[0].memberCount);
        var box = made[0].bounds;
        // Unit cubes centred at x 0 to 8 reach half a unit further on each side.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), box.min);
        Assert.Equal(new Vector3(8.5f, 0.5f, 0.5f), box.max);
    }

    [Fact]
    public void UnloadingTheSceneDropsItsBatches()
    {
        SceneManager.SetBuildList([new SceneDefinition("city", _ => City(20, Lit())), new SceneDefinition("menu", _ => { })]);
        SceneManager.LoadScene(0);
        host.Step(2);
        System.BuildViews();
        Assert.NotEmpty(System.staticBatches);

        SceneManager.LoadScene(1);
        // The load gets two frames to take effect, and the batches are then checked without
        // another direct BuildViews call.
        host.Step(2);

        Assert.Empty(System.staticBatches);
    }
}

/*
 * Checks which renderers each camera draws, in what order, and how points map between world and
 * screen. Tests place cameras and props through RenderFixture, call BuildViews and read the
 * resulting views. A view reflects the scene at the time of the call, so tests build again after
 * changing a camera. The host is created anew for each test, which keeps scenes apart.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using static Kerbwise.Engine.Tests.Rendering.RenderFixture;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class RenderViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the host of the running test.
    /// </summary>
    private static RenderingSystem System => RenderingSystem.Current;

    [Fact]
    public void EveryEnabledCameraIsDrawnInDepthOrder()
    {
        // Created in the opposite order to their depths, so creation order cannot pass for
        // sorting. The disabled camera's depth lies between the other two.
        var minimap = Camera("minimap", new Vector3(0, 50, 0), Vector3.Zero, depth: 5);
        var main = Camera("main", new Vector3(0, 2, -10), Vector3.Zero, depth: -1);
        var off = Camera("off", Vector3.Zero, Vector3.UnitZ, depth: 0);
        off.enabled = false;

        var views = System.BuildViews();

        Assert.Equal(["main", "minimap"], views.Select(v => v.camera.name));
        Assert.Same(main, views[0].camera);
        Assert.Same(minimap, views[1].camera);
    }

    [Fact]
    public void ACameraDrawsOnlyTheLayersOfItsCullingMask()
    {
        var interior = LayerMask.Define("Interior");
        var camera = Camera("cam", new Vector3(0, 2, -10), Vector3.Zero);
        var body = Prop("body", Vector3.Zero, Lit());
        var dash = Prop("dashboard", new Vector3(1, 0, 0), Lit(), layer: interior);

        // Clearing one bit hides just the interior layer; -1 has every bit set and so shows all
        // layers.
        camera.cullingMask = ~(1 << interior);
        var outside = System.BuildViews()[0].DrawnSources().ToList();
        camera.cullingMask = -1;
        var inside = System.BuildViews()[0].DrawnSources().ToList();

        Assert.Contains(body, outside);
        Assert.DoesNotContain(dash, outside);
        Assert.Contains(dash, inside);
    }

    [Fact]
    public void ThingsOutsideTheViewOrBeyondTheFarClipAreNotDrawn()
    {
        var camera = Camera("cam", Vector3.Zero, Vector3.UnitZ);
        // The prop at 20 is in range, the one at 150 is past the far plane, and the one at -20 is
        // behind the camera.
        camera.farClipPlane = 100f;
        var ahead = Prop("ahead", new Vector3(0, 0, 20), Lit());
        var behind = Prop("behind", new Vector3(0, 0, -20), Lit());
        var far = Prop("far", new Vector3(0, 0, 150), Lit());

        var drawn = System.BuildViews()[0].DrawnSources().ToList();

        Assert.Equal([ahead], drawn);
        Assert.True(ahead.isVisible && !behind.isVisible && !far.isVisible, "visibility follows what was drawn");
    }

    [Fact]
    public void DisabledRenderersAndInactiveObjectsAreNotDrawn()
    {
        Camera("cam", new Vector3(0, 2, -10), Vector3.Zero);
        var a = Prop("a", Vector3.Zero, Lit());
        var b = Prop("b", new Vector3(1, 0, 0), Lit());
        a.enabled = false;
        b.gameObject.SetActive(false);

        Assert.Empty(System.BuildViews()[0].DrawnSources());
    }

    [Fact]
    public void BlendedMaterialsDrawAfterOpaqueOnesFarthestFirst()
    {
        Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        var glass = new Material(Shader.Transparent);
        // From the camera at z = -10 the distances are 10, 20 and 15. The wall is drawn first
        // although it stands between the panes, and the nearer pane comes last although it was
        // created first.
        var near = Prop("near glass", new Vector3(0, 0, 0), glass);
        var far = Prop("far glass", new Vector3(0, 0, 10), glass);
        var wall = Prop("wall", new Vector3(0, 0, 5), Lit());

        var view = System.BuildViews()[0];

        Assert.Equal(1, view.opaqueCount);
        Assert.Equal([wall, far, near], view.DrawnSources());
    }

    [Fact]
    public void WorldToScreenPutsThePointLookedAtInTheMiddleOfTheViewport()
    {
        var cam = Camera("cam", new Vector3(0, 0, -10), Vector3.Zero);
        cam.rect = new Rect(0.5f, 0f, 0.5f, 0.5f); // Top right quarter of a 1280x720 screen.

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1, 0));

        // The viewport starts at x 640 and is 640 × 360, so its middle is (640 + 320, 0 + 180).
        // The third value, 10, is the distance in front of the camera, which ScreenToWorldPoint
        // needs to find the way back.
        Assert.Equal(new Vector3(960, 180, 10), centre);
        Assert.True(above.Y < centre.Y, "screen y grows downwards");
        var back = cam.ScreenToWorldPoint(above);
        Assert.True(Vector3.Distance(back, new Vector3(0, 1, 0)) < 1e-3f, $"screen to world undoes world to screen, got {back}");
    }

    [Fact]
    public void AScreenPointRayGoesThroughWhatIsDrawnThere()
    {
        // The camera is turned and the target lies off its axis, so a ray that merely followed the
        // view direction would fail.
        var cam = Camera("cam", new Vector3(3, 4, -10), new Vector3(1, 0, 2));
        var target = new Vector3(2, 1, 5);
        var screen = cam.WorldToScreenPoint(target);

        var ray = cam.ScreenPointToRay(screen);

        var toTarget = Vector3.Normalize(target - ray.origin);
        // The dot product of two unit vectors nears 1 as they line up; this limit allows about a
        // quarter of a degree.
        Assert.True(Vector3.Dot(ray.direction, toTarget) > 0.99999f, "the ray passes through the target");
        // Measured along the view direction, the ray starts on the near plane and not at the
        // camera itself.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
    }
}

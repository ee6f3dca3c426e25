/*
 * Checks which graphic the pointer reaches at a given screen point. Tests stack overlapping
 * widgets around the screen's centre, call scene.Step to lay them out, and then ask
 * scene.Ui.Raycast for the topmost graphic or RaycastAll for the full stack, top first. Several
 * tests change a property after the step and cast again at once, so casting has to use the current
 * state and not one cached by the step. Points have y running up, like widget positions.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// Middle of the 1280×720 screen, where a widget placed at Vector2.Zero has its centre.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void TheCanvasWithTheHigherSortOrderIsHitFirstWhateverOrderTheyWereMadeIn()
    {
        using var scene = new UiScene();
        // The canvases are made in neither ascending nor descending order, so creation order
        // cannot give the expected result by chance.
        var top = UiBuilder.CreateCanvas("Loading", sortingOrder: 10);
        var middle = UiBuilder.CreateCanvas("Hud", sortingOrder: 5);
        var low = UiBuilder.CreateImage(scene.Root, "Background", Vector2.Zero, new Vector2(200f, 200f), Color.gray);
        var mid = UiBuilder.CreateImage(middle.transform, "Panel", Vector2.Zero, new Vector2(200f, 200f), Color.gray);
        var high = UiBuilder.CreateImage(top.transform, "Spinner", Vector2.Zero, new Vector2(200f, 200f), Color.gray);
        scene.Step();

        Assert.Same(high, scene.Ui.Raycast(Centre));
        Assert.Equal([high, mid, low], scene.Ui.RaycastAll(Centre));

        // Drops the topmost canvas below the others, which leaves the one with order 5 in front.
        top.sortingOrder = -1;
        Assert.Same(mid, scene.Ui.Raycast(Centre));
    }

    [Fact]
    public void WithinACanvasTheLaterSiblingAndChildrenAreOnTop()
    {
        using var scene = new UiScene();
        var first = UiBuilder.CreateImage(scene.Root, "First", Vector2.Zero, new Vector2(200f, 200f), Color.gray);
        var child = UiBuilder.CreateImage(first.transform, "FirstChild", Vector2.Zero, new Vector2(50f, 50f), Color.gray);
        var second = UiBuilder.CreateImage(scene.Root, "Second", new Vector2(100f, 0f), new Vector2(200f, 200f), Color.gray);
        scene.Step();

        // First spans x 540 to 740 and Second 640 to 840, so the centre lies exactly on Second's
        // left edge; the edge counts as inside.
        Assert.Same(second, scene.Ui.Raycast(Centre));
        // x = 580 is inside First but left of both its child (615 to 665) and Second.
        Assert.Same(first, scene.Ui.Raycast(Centre - new Vector2(60f, 0f)));

        second.transform.SetAsFirstSibling();
        // With Second moved to the back, First's branch is on top, and within it the child lies
        // over its parent.
        Assert.Same(child, scene.Ui.Raycast(Centre));
    }

    [Fact]
    public void GraphicsThatDoNotCatchThePointerAreSkipped()
    {
        using var scene = new UiScene();
        var back = UiBuilder.CreateImage(scene.Root, "Back", Vector2.Zero, new Vector2(300f, 300f), Color.gray);
        var label = UiBuilder.CreateText(scene.Root, "Label", "hi", Vector2.Zero, new Vector2(300f, 300f));
        var groupHolder = UiBuilder.CreateImage(scene.Root, "Group", Vector2.Zero, new Vector2(300f, 300f), Color.gray);
        var group = groupHolder.gameObject.AddComponent<CanvasGroup>();
        var hidden = UiBuilder.CreateImage(scene.Root, "Hidden", Vector2.Zero, new Vector2(300f, 300f), Color.gray);
        scene.Step();

        // Three ways to be passed over: the graphic's own flag, a group's flag and an inactive
        // object. All three lie above Back, so failing to skip any one would return the wrong
        // graphic.
        label.raycastTarget = false;
        group.blocksRaycasts = false;
        hidden.gameObject.SetActive(false);

        Assert.Same(back, scene.Ui.Raycast(Centre));
    }

    [Fact]
    public void AMaskKeepsThePointerFromReachingClippedChildren()
    {
        using var scene = new UiScene();
        var viewport = UiBuilder.CreateImage(scene.Root, "Viewport", Vector2.Zero, new Vector2(100f, 100f), Color.gray);
        viewport.gameObject.AddComponent<RectMask2D>();
        var row = UiBuilder.CreateImage(viewport.transform, "Row", new Vector2(0f, 80f), new Vector2(100f, 100f), Color.gray);
        scene.Step();

        // The viewport spans y 310 to 410 and the row 390 to 490. The point at 460 is on the row
        // but outside the mask, so nothing is hit; the one at 405 is inside both.
        Assert.Null(scene.Ui.Raycast(Centre + new Vector2(0f, 100f)));
        Assert.Same(row, scene.Ui.Raycast(Centre + new Vector2(0f, 45f)));
    }

    [Fact]
    public void ScaledAndRotatedWidgetsAreHitWhereTheyAreDrawn()
    {
        using var scene = new UiScene();
        var bar = UiBuilder.CreateImage(scene.Root, "Needle", Vector2.Zero, new Vector2(200f, 20f), Color.gray);
        bar.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        scene.Step();

        // Turned by 90°, the 200×20 bar reaches 100 up and down but only 10 to each side.
        Assert.Same(bar, scene.Ui.Raycast(Centre + new Vector2(0f, 90f)));
        Assert.Null(scene.Ui.Raycast(Centre + new Vector2(90f, 0f)));

        // Scale applies along the bar's own axes, so x shortens its length: it now reaches 50 up,
        // short of 90.
        bar.transform.localScale = new Vector3(0.5f, 1f, 1f);
        Assert.Null(scene.Ui.Raycast(Centre + new Vector2(0f, 90f)));
    }
}

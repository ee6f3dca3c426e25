/*
 * Checks where rectangles end up on the screen, given their anchors, pivot, size and offsets.
 * Tests build widgets under the scene's root, call scene.Step to lay them out, and compare
 * WorldRect, in screen pixels with y running up, with positions worked out by hand. Others cover
 * scaling from the reference resolution, movement through the transform, and the insets of
 * stretched rectangles.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // A 400×200 panel centred on a 1280×720 screen spans (440, 260) to (840, 460).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, 450f, 280f, 500f, 310f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 30f, 780f, 420f, 830f, 450f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 590f, 310f, 690f, 410f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 450f, 270f, 830f, 450f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 40f, 440f, 420f, 840f, 460f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float left, float bottom, float right, float top)
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreateRect(scene.Root, "Panel", Vector2.Zero, new Vector2(400f, 200f));
        var child = UiBuilder.CreateRect(panel.transform, "Child", Vector2.Zero, Vector2.Zero);
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.sizeDelta = new Vector2(sizeX, sizeY);
        child.anchoredPosition = new Vector2(posX, posY);
        scene.Step();

        // In the first case the child hangs from the panel's lower-left corner: 440 + 10 = 450 and
        // 260 + 20 = 280, with its own size of 50×30. In the fourth the anchors span the whole
        // panel, so the size is added to the panel's: 400 - 20 = 380 wide and 200 - 20 = 180 high.
        var r = child.WorldRect();

        Assert.Equal(new Rect(left, bottom, right - left, top - bottom), Round(r));
    }

    [Fact]
    public void TheCanvasScalesFromItsReferenceResolutionAndAnchoredWidgetsFollowTheScreenEdges()
    {
        using var scene = new UiScene(1920f, 1080f);
        var corner = UiBuilder.CreateRect(scene.Root, "Pause", new Vector2(-20f, -20f), new Vector2(80f, 80f));
        // Anchors and pivot all in the upper-right corner, so the position of -20 is the gap
        // between the widget's corner and the screen's.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        scene.Step();

        // 1920 / 1280 = 1.5, and 1080 / 720 gives the same, so the canvas keeps its reference size
        // in its own units.
        Assert.Equal(1.5f, scene.Canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1280f, 720f), scene.Canvas.size);
        // Canvas units become pixels through the factor: 80 is 120 and the gap of 20 is 30, so
        // left is 1920 - 30 - 120 = 1770 and bottom 1080 - 30 - 120 = 930.
        Assert.Equal(new Rect(1770f, 930f, 120f, 120f), Round(corner.WorldRect()));

        // A wider window: the canvas grows sideways and the button stays in the corner.
        scene.Ui.screenSize = new Vector2(2560f, 1080f);
        scene.Step();
        var r = corner.WorldRect();
        // The gap is taken from the current factor, so the check holds whichever factor the canvas
        // picks for the wider shape.
        Assert.Equal(2560f - (20f * scene.Canvas.scaleFactor), r.xMax, 2);
        Assert.Equal(1080f - (20f * scene.Canvas.scaleFactor), r.yMax, 2);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var scene = new UiScene();
        var coin = UiBuilder.CreateRect(scene.Root, "Coin", Vector2.Zero, new Vector2(20f, 20f));
        var target = UiBuilder.CreateRect(scene.Root, "CoinCounter", new Vector2(500f, 300f), new Vector2(20f, 20f));
        scene.Step();

        // The tween writes the world position; the anchored position has to follow it, or the next
        // layout would put the coin back.
        coin.transform.DOMove(target.transform.position, 1f);
        scene.Host.Run(1.1f);

        Assert.Equal(new Vector2(500f, 300f), coin.anchoredPosition);
        // The anchored position counts from the screen's centre: 640 + 500 and 360 + 300.
        Assert.Equal(new Vector2(1140f, 660f), Round(coin.WorldRect()).center);
    }

    [Fact]
    public void OffsetsOfAStretchedRectangleInsetItsEdges()
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreateRect(scene.Root, "Panel", Vector2.Zero, new Vector2(400f, 200f));
        var inner = UiBuilder.CreateStretched(panel.transform, "Inner", 10f);
        scene.Step();

        Assert.Equal(new Vector2(10f), inner.offsetMin);
        // Negative because offsetMax is measured from the parent's upper-right corner, and an
        // inset points inwards. Both insets together take 20 off each side length.
        Assert.Equal(new Vector2(-10f), inner.offsetMax);
        Assert.Equal(new Vector2(380f, 180f), inner.rect.size);
    }

    /// <summary>
    /// Rounds to two decimals so that rectangles can be compared exactly in spite of small
    /// floating-point errors.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

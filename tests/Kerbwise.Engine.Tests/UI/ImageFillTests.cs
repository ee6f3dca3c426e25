/*
 * Checks the geometry a filled image produces and the range its fill amount is held to. The mesh
 * tests set the fill properties, call PopulateMesh directly on an empty UiMesh and measure the
 * triangles, so neither a scene step nor a draw list is involved.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.UI;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, 0.875f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 1f)]
    // Radial fills sweep angles, which match areas of a square at every eighth of a turn.
    public void AFilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        using var scene = new UiScene();
        var gauge = UiBuilder.CreateImage(scene.Root, "Gauge", Vector2.Zero, new Vector2(200f, 200f), Color.white);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = method;
        gauge.fillOrigin = origin;
        gauge.fillAmount = amount;
        var mesh = new UiMesh();

        gauge.PopulateMesh(mesh, Color.white);

        // Compares areas, which works for any fill shape: a horizontal fill of 0.3 must cover
        // 12,000 of the 40,000 square units.
        Assert.Equal(200f * 200f * amount, mesh.Area(), 0);
    }

    [Fact]
    public void AHorizontalFillFromTheLeftKeepsTheLeftPartOfTheSprite()
    {
        using var scene = new UiScene();
        var bar = UiBuilder.CreateImage(scene.Root, "Speed", Vector2.Zero, new Vector2(100f, 10f), Color.white);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.4f;
        var mesh = new UiMesh();

        bar.PopulateMesh(mesh, Color.white);

        // Local x runs from -50 to 50, so 0.4 of the width ends at -10. The texture coordinate
        // ends at 0.4 as well: the sprite is cut off, not squeezed into the smaller bar.
        Assert.Equal(-50f, mesh.triangles.Min(v => v.position.X), 3);
        Assert.Equal(-10f, mesh.triangles.Max(v => v.position.X), 3);
        Assert.Equal(0.4f, mesh.triangles.Max(v => v.uv.X), 3);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison and so slips through an
    /// ordinary clamp; here it must read back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFillAmountIsClamped(float written, float read)
    {
        using var scene = new UiScene();
        var image = UiBuilder.CreateImage(scene.Root, "Nos", Vector2.Zero, new Vector2(10f, 10f), Color.white);
        image.fillAmount = written;
        Assert.Equal(read, image.fillAmount);
    }
}

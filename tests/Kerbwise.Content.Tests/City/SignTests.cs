/*
 * Checks the traffic signs from picture to post: their tiles in the shared atlas, the colours
 * drawn there, the lookup from speed to sign, and the mesh of a posted sign. The picture tests
 * sample atlas pixels through a tile's own coordinates and compare them loosely with the SignArt
 * colours. The mesh test goes the other way and uses the tile's bounds to find which vertices
 * belong to the sign's face.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Signs;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.City;

public class SignTests
{
    /// <summary>
    /// Takes u and v as fractions of one tile, maps them to fractions of the atlas, then scales by
    /// its size and cuts down to whole pixels.
    /// </summary>
    private static Color At(Texture2D atlas, AtlasRegion region, float u, float v)
    {
        var p = region.Map(u, v);
        return atlas.GetPixel((int)(p.X * atlas.width), (int)(p.Y * atlas.height));
    }

    /// <summary>
    /// The differences of the three channels are added up, so 0.04 off in each (0.12) still matches
    /// and 0.06 in each (0.18) does not; alpha is ignored.
    /// </summary>
    private static bool Near(Color c, Color target) => MathF.Abs(c.r - target.r) + MathF.Abs(c.g - target.g) + MathF.Abs(c.b - target.b) < 0.15f;

    [Fact]
    public void EverySignHasItsOwnTileOfTheAtlasApartFromTheOtherTiles()
    {
        // Both enums go into one list, so signs are also compared with the atlas's other tiles.
        var regions = Enum.GetValues<SignKind>().Select(CityAtlas.Region).Concat(Enum.GetValues<AtlasTile>().Select(CityAtlas.Region)).ToList();
        for (var i = 0; i < regions.Count; i++)
        {
            for (var j = i + 1; j < regions.Count; j++)
            {
                var a = regions[i];
                var b = regions[j];
                // Strict comparisons let neighbours share an edge: spans 0..0.25 and 0.25..0.5 do
                // not overlap.
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"regions {i} and {j} overlap");
            }
        }
    }

    [Theory]
    [InlineData(SignKind.Speed30)]
    [InlineData(SignKind.Speed80)]
    public void ASpeedSignIsARedRingWithDarkNumbersOnWhite(SignKind kind)
    {
        var atlas = CityAtlas.Texture;
        var face = CityAtlas.Region(kind);
        Assert.True(Near(At(atlas, face, 0.5f, 0.05f), SignArt.Red), "the ring at the rim");
        Assert.True(Near(At(atlas, face, 0.5f, 0.86f), SignArt.White) || Near(At(atlas, face, 0.5f, 0.8f), SignArt.White), "white inside the ring");

        // Across the middle the digits' strokes alternate with white.
        var row = Enumerable.Range(0, 60).Select(i => At(atlas, face, 0.25f + (i * 0.5f / 60f), 0.5f)).ToList();
        Assert.Contains(row, c => Near(c, SignArt.Black));
        Assert.Contains(row, c => Near(c, SignArt.White));
    }

    [Fact]
    public void TheStopSignIsRedWithWhiteLettering()
    {
        var atlas = CityAtlas.Texture;
        var face = CityAtlas.Region(SignKind.Stop);
        var row = Enumerable.Range(0, 80).Select(i => At(atlas, face, 0.15f + (i * 0.7f / 80f), 0.5f)).ToList();
        // Of 80 samples, more than a tenth must be white and more than a quarter red, so a few
        // stray pixels cannot pass for lettering.
        Assert.True(row.Count(c => Near(c, SignArt.White)) > 8, "letters cross the middle");
        Assert.True(row.Count(c => Near(c, SignArt.Red)) > 20, "on red");
    }

    [Fact]
    public void ASpeedWithoutASignIsAnErrorListingTheSigns()
    {
        Assert.Equal(SignKind.Speed50, SignKinds.Speed(50));
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => SignKinds.Speed(45));
        Assert.Contains("20, 30, 40, 50, 60, 80", ex.Message);
    }

    [Fact]
    public void APostedSignFacesTheWayItIsTurnedWithItsFaceInFrontOfItsBack()
    {
        var geo = new CityGeometry();
        SignBuilder.Post(geo, SignKind.GiveWay, Vector3.Zero, facing: 180f);
        var mesh = geo.Merged(CitySurface.Atlas);
        var face = CityAtlas.Region(SignKind.GiveWay);

        // The face's vertices use the sign's tile and look along the facing (-Z); they stand in front of the post.
        var faceVertices = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.uv[i].X >= face.Min.X && mesh.uv[i].X <= face.Max.X && mesh.uv[i].Y >= face.Min.Y && mesh.uv[i].Y <= face.Max.Y).ToList();
        Assert.NotEmpty(faceVertices);
        Assert.All(faceVertices, i => Assert.True(Vector3.Dot(mesh.normals[i], -Vector3.UnitZ) > 0.99f, $"face normal {mesh.normals[i]}"));
        Assert.All(faceVertices, i => Assert.InRange(mesh.vertices[i].Y, SignBuilder.PlateHeight - 0.5f, SignBuilder.PlateHeight + 0.5f));
        // Vertices below 1 m stand for the post, and their average z gives its axis. Facing 180°
        // looks along -Z, so in front means a smaller z.
        var post = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.vertices[i].Y < 1f).Select(i => mesh.vertices[i].Z).Average();
        Assert.True(faceVertices.Average(i => mesh.vertices[i].Z) < post, "the face is on the drivers' side of the post");
    }
}

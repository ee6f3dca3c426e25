/*
 * Checks that raw bytes fill a texture in the expected order and that a wrong length is refused
 * before any texel changes.
 */
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void RawDataReplacesEveryTexelBottomRowFirst()
    {
        var t = new Texture2D(2, 2, "Tile");
        // Four bytes a texel, left to right from the bottom row: red, green, then blue, white
        // above.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        t.SetRawData(rgba);
        Assert.Equal(Color.red, t.GetPixel(0, 0));
        Assert.Equal(Color.green, t.GetPixel(1, 0));
        Assert.Equal(Color.blue, t.GetPixel(0, 1));
        Assert.Equal(Color.white, t.GetPixel(1, 1));
    }

    [Fact]
    public void RawDataOfTheWrongSizeIsRefusedAndChangesNothing()
    {
        var t = new Texture2D(2, 2, "Tile");
        // This marked texel would reveal a partial write, since 12 bytes could fill three of the
        // four texels.
        t.SetPixel(0, 0, Color.red);
        var ex = Assert.Throws<ArgumentException>(() => t.SetRawData(new byte[12]));
        Assert.Contains("'Tile' needs 16 bytes", ex.Message);
        Assert.Equal(Color.red, t.GetPixel(0, 0));
    }
}

using System.Numerics;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>
/// The kit's one texture for facades, roofs, signs and props, painted in code. Its layout is fixed, so
/// builders know every region without the texture being painted; the texture itself is painted once per
/// run, on first use.
/// </summary>
public static class CityAtlas
{
    /// <summary>Side of the atlas in pixels.</summary>
    public const int Size = 2048;

    /// <summary>Side of one tile in pixels; signs take two by two tiles.</summary>
    public const int Cell = 128;

    /// <summary>Pixels left round each region so that neighbours do not bleed into it when it is sampled smaller.</summary>
    public const int Gutter = 3;

    private const int Cells = Size / Cell;

    private static readonly Dictionary<AtlasTile, (int X, int Y, int Span)> Tiles = [];
    private static readonly Dictionary<SignKind, (int X, int Y, int Span)> SignTiles = [];
    private static readonly Lazy<Texture2D> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    static CityAtlas()
    {
        var used = new bool[Cells, Cells];
        (int, int, int) Take(int span)
        {
            for (var y = 0; y + span <= Cells; y++)
            {
                for (var x = 0; x + span <= Cells; x++)
                {
                    var free = true;
                    for (var j = 0; j < span && free; j++)
                    {
                        for (var i = 0; i < span && free; i++)
                            free = !used[x + i, y + j];
                    }

                    if (!free)
                        continue;
                    for (var j = 0; j < span; j++)
                    {
                        for (var i = 0; i < span; i++)
                            used[x + i, y + j] = true;
                    }

                    return (x, y, span);
                }
            }

            throw new InvalidOperationException("the city atlas is full");
        }

        foreach (var kind in Enum.GetValues<SignKind>())
            SignTiles[kind] = Take(2);
        foreach (var tile in Enum.GetValues<AtlasTile>())
            Tiles[tile] = Take(1);
    }

    /// <summary>The painted atlas (painted on first use, then shared).</summary>
    public static Texture2D Texture => Painted.Value;

    /// <summary>
    /// Starts painting the atlas and the kit's surface textures in the background, so the first city scene finds
    /// them ready (the start-up loader calls it; painting takes the better part of a second).
    /// </summary>
    public static void Warm() => ThreadPool.QueueUserWorkItem(_ =>
    {
        _ = Painted.Value;
        CityTextures.Warm();
    });

    /// <summary>The region of a tile.</summary>
    public static AtlasRegion Region(AtlasTile tile) => RegionOf(Tiles[tile]);

    /// <summary>The region of a road sign's face.</summary>
    public static AtlasRegion Region(SignKind sign) => RegionOf(SignTiles[sign]);

    private static AtlasRegion RegionOf((int X, int Y, int Span) t)
    {
        var min = new Vector2(((t.X * Cell) + Gutter) / (float)Size, ((t.Y * Cell) + Gutter) / (float)Size);
        var max = new Vector2((((t.X + t.Span) * Cell) - Gutter) / (float)Size, (((t.Y + t.Span) * Cell) - Gutter) / (float)Size);
        return new AtlasRegion(min, max);
    }

    private static Texture2D Paint()
    {
        var pixels = new byte[Size * Size * 4];
        var jobs = new List<(int X, int Y, int Span, Action<AtlasCanvas> Paint)>();
        foreach (var (kind, t) in SignTiles)
            jobs.Add((t.X, t.Y, t.Span, c => SignArt.Paint(c, kind)));
        foreach (var (tile, t) in Tiles)
            jobs.Add((t.X, t.Y, t.Span, c => PaintTile(c, tile)));

        // Tiles are independent, so they paint side by side; each lands in its own pixels.
        Parallel.ForEach(jobs, job =>
        {
            var canvas = new AtlasCanvas(pixels, Size);
            var px = job.Span * Cell;
            canvas.Target(job.X * Cell, job.Y * Cell, px, px);
            job.Paint(canvas);
        });

        var texture = new Texture2D(Size, Size, "City atlas") { filterMode = FilterMode.Trilinear };
        texture.SetRawData(pixels);
        texture.Apply();
        return texture;
    }

    private static void PaintTile(AtlasCanvas c, AtlasTile tile)
    {
        if (!FacadeArt.Paint(c, tile) && !PropArt.Paint(c, tile))
            c.Fill(new Color(1f, 0f, 1f));
    }
}

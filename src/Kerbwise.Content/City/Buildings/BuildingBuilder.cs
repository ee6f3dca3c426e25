using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Buildings;

/// <summary>
/// Builds a building of a kind on a lot, its look drawn from <c>seed</c> (the same seed gives the same building):
/// walls, windows and doors, roofs, shop signs and awnings, balconies, towers and canopies, and the windows lit at
/// night. With a colliders root given, its solid boxes go there.
/// </summary>
public static partial class BuildingBuilder
{
    private static readonly Color[] Plaster =
    [
        new(1f, 0.93f, 0.8f), new(1f, 0.95f, 0.72f), new(1f, 0.84f, 0.74f), new(0.84f, 0.91f, 1f),
        new(0.87f, 0.97f, 0.86f), new(1f, 1f, 1f), new(0.94f, 0.88f, 1f), new(0.98f, 0.9f, 0.86f),
    ];

    private static readonly Color[] Signs =
    [
        new(0.85f, 0.2f, 0.18f), new(0.2f, 0.55f, 0.3f), new(0.2f, 0.4f, 0.78f), new(0.95f, 0.55f, 0.15f),
        new(0.55f, 0.3f, 0.62f), new(0.15f, 0.6f, 0.62f), new(0.3f, 0.3f, 0.32f),
    ];

    private static readonly Color[] Doors =
    [
        new(0.75f, 0.2f, 0.16f), new(0.2f, 0.32f, 0.6f), new(0.2f, 0.45f, 0.3f), new(0.25f, 0.25f, 0.27f), new(1f, 1f, 1f), new(0.9f, 0.75f, 0.3f),
    ];

    /// <summary>The narrowest lot each kind fits on, metres of street front, and the least depth.</summary>
    public static (float Width, float Depth) MinimumLot(BuildingKind kind) => kind switch
    {
        BuildingKind.House => (9f, 12f),
        BuildingKind.Terrace => (14f, 10f),
        BuildingKind.Shop => (7f, 10f),
        BuildingKind.Apartments => (15f, 12f),
        BuildingKind.Office => (16f, 14f),
        BuildingKind.Tower => (16f, 16f),
        BuildingKind.Station => (28f, 14f),
        BuildingKind.Church => (16f, 26f),
        _ => (22f, 18f),
    };

    /// <summary>
    /// Builds a building; a lot smaller than <see cref="MinimumLot"/> is an error naming the kind and the size. Rows of
    /// terraces and shops turn blank walls to their neighbours, except on the <paramref name="open"/> sides.
    /// </summary>
    public static BuildingShape Build(CityGeometry geo, BuildingKind kind, BuildingLot lot, int seed, Transform? colliders = null, LotSides open = LotSides.None)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var (mw, md) = MinimumLot(kind);
        if (lot.width < mw - 0.01f || lot.depth < md - 0.01f)
            throw new ArgumentException($"a {kind} needs a lot of at least {mw} x {md} m, got {lot.width:0.#} x {lot.depth:0.#} m", nameof(lot));
        var w = new FacadeWriter(geo, lot, seed, 0.4f);
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();
        var height = kind switch
        {
            BuildingKind.House => House(w, lot, boxes),
            BuildingKind.Terrace => Terrace(w, lot, boxes, open),
            BuildingKind.Shop => Shop(w, lot, boxes, open),
            BuildingKind.Apartments => Apartments(w, lot, boxes),
            BuildingKind.Office => Office(w, lot, boxes),
            BuildingKind.Tower => Tower(w, lot, boxes),
            BuildingKind.Station => Station(w, lot, boxes),
            BuildingKind.Church => Church(w, lot, boxes),
            _ => Petrol(w, lot, boxes),
        };
        w.FinishPanes();

        if (colliders != null)
        {
            foreach (var (centre, size) in boxes)
            {
                var go = new GameObject(kind.ToString());
                go.transform.SetParent(colliders, worldPositionStays: false);
                go.transform.position = lot.Point(centre.X, centre.Y, centre.Z);
                go.transform.rotation = Rotation.Euler(0f, lot.facing + 180f, 0f);
                go.AddComponent<BoxCollider>().size = size;
            }
        }

        return new BuildingShape(kind, lot, height);
    }

    private static T Pick<T>(FacadeWriter w, IReadOnlyList<T> items) => items[w.Rng.Next(items.Count)];

    private static float Range(FacadeWriter w, float lo, float hi) => lo + ((float)w.Rng.NextDouble() * (hi - lo));

    private static (AtlasTile Bay, AtlasTile Wall) Brickwork(FacadeWriter w) => w.Rng.Next(2) == 0 ? (AtlasTile.BrickRedBay, AtlasTile.BrickRedWall) : (AtlasTile.BrickBrownBay, AtlasTile.BrickBrownWall);

    private static void Solid(List<(Vector3, Vector3)> boxes, float x0, float x1, float z0, float z1, float height) =>
        boxes.Add((new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, height, z1 - z0)));
}

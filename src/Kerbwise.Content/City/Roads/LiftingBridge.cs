using System.Numerics;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A lifting bridge carrying a road over a river: two deck leaves hinged at the quays, each with its asphalt,
/// lines, footways and railings, and a small stone tower at each corner with red lamps that flash while the
/// leaves are up. The leaves are the <see cref="BridgeAnimator"/>'s <c>bridge1</c> and <c>bridge2</c>, tagged
/// "Bridge" and "Bridge1". The animator turns them in world space, so the road must cross along world Z.
/// </summary>
public static class LiftingBridge
{
    /// <summary>Thickness of a leaf's deck.</summary>
    public const float DeckDepth = 0.8f;

    /// <summary>Width of the footway along each side of a leaf.</summary>
    public const float Footway = 1.8f;

    /// <summary>
    /// Builds the bridge over a river of <paramref name="span"/> metres between its quays, centred on
    /// <paramref name="centre"/> (on the ground, where the road's centre line crosses the river's), for a road of
    /// <paramref name="profile"/>. The leaves and lamps go under <paramref name="parent"/>.
    /// </summary>
    public static BridgeAnimator Build(CityGeometry geo, CityKit kit, Transform parent, Vector3 centre, float span, RoadProfile profile)
    {
        ArgumentNullException.ThrowIfNull(geo);
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(profile);
        var root = new GameObject("LiftingBridge");
        root.transform.SetParent(parent, worldPositionStays: false);
        root.transform.position = centre;
        var length = (span * 0.5f) - 0.06f;
        var (asphalt, steel) = LeafMeshes(profile, length);

        var south = Leaf(root.transform, kit, "BridgeLeafSouth", "Bridge", centre - new Vector3(0f, 0f, span * 0.5f), 0f, asphalt, steel);
        var north = Leaf(root.transform, kit, "BridgeLeafNorth", "Bridge1", centre + new Vector3(0f, 0f, span * 0.5f), 180f, asphalt, steel);
        var animator = root.AddComponent<BridgeAnimator>();
        animator.bridge1 = south;
        animator.bridge2 = north;

        // A tower at each corner, beside the footways.
        var half = profile.LeftWidth + Footway + 1.8f;
        var lamps = new List<GameObject>();
        foreach (var z in new[] { -span * 0.5f - 1.6f, span * 0.5f + 1.6f })
        {
            foreach (var x in new[] { -half - 0.2f, profile.RightWidth + Footway + 2f })
            {
                var foot = centre + new Vector3(x, 0f, z);
                var b = geo.At(CitySurface.Atlas, foot);
                b.Box(foot + new Vector3(0f, 2.6f, 0f), new Vector3(2.6f, 5.2f, 2.6f), CityAtlas.Region(AtlasTile.StoneWall));
                b.Box(foot + new Vector3(0f, 5.3f, 0f), new Vector3(3f, 0.25f, 3f), CityAtlas.Region(AtlasTile.Concrete));
                b.Cone(foot + new Vector3(0f, 5.42f, 0f), 2f, 2.2f, CityAtlas.Region(AtlasTile.RoofSlate), null, 4);
                foreach (var face in new[] { 0f, 180f })
                {
                    var turn = Rotation.Euler(0f, face, 0f);
                    var out1 = Vector3.Transform(Vector3.UnitZ, turn);
                    var at = foot + new Vector3(0f, 4.2f, 0f) + (out1 * 1.32f);
                    b.Box(at, new Vector3(0.3f, 0.3f, 0.04f), face, CityAtlas.Region(AtlasTile.LensOff), new Color(0.5f, 0.15f, 0.12f));
                    lamps.Add(WarningLamps.Lit(root.transform, kit, at + (out1 * 0.04f), turn, 0.26f));
                }
            }
        }

        var signals = root.AddComponent<BridgeLamps>();
        signals.leaves = [south, north];
        signals.lamps = [.. lamps];
        return animator;
    }

    private static Transform Leaf(Transform parent, CityKit kit, string name, string tag, Vector3 hinge, float yaw, Mesh asphalt, Mesh steel)
    {
        var leaf = new GameObject(name) { tag = tag };
        leaf.transform.SetParent(parent, worldPositionStays: false);
        leaf.transform.position = hinge;
        leaf.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        foreach (var (part, mesh, material) in new[] { ("Deck", asphalt, kit[CitySurface.Asphalt]), ("Frame", steel, kit[CitySurface.Atlas]) })
        {
            var go = new GameObject(part);
            go.transform.SetParent(leaf.transform, worldPositionStays: false);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }

        return leaf.transform;
    }

    // One leaf in its own space: hinged at the origin, reaching along +Z, its road on top at the road's height.
    private static (Mesh Asphalt, Mesh Steel) LeafMeshes(RoadProfile p, float length)
    {
        var top = RoadProfile.SurfaceLift;
        var asphalt = new MeshBuilder();
        var left = -p.LeftWidth;
        var right = p.RightWidth;
        asphalt.WorldQuad(new(left, top, 0f), new(left, top, length), new(right, top, length), new(right, top, 0f));

        var s = new MeshBuilder();
        var white = CityAtlas.Region(AtlasTile.White);
        var paint = top + RoadProfile.PaintLift;
        for (var z = 0.5f; z + RoadBuilder.CentreDash <= length; z += RoadBuilder.CentrePeriod * 0.5f)
            s.Quad(new(-0.06f, paint, z), new(-0.06f, paint, z + (RoadBuilder.CentreDash * 0.5f)), new(0.06f, paint, z + (RoadBuilder.CentreDash * 0.5f)), new(0.06f, paint, z), white, new Color(0.93f, 0.93f, 0.9f));
        foreach (var x in new[] { left + 0.3f, right - 0.3f })
            s.Quad(new(x - 0.06f, paint, 0f), new(x - 0.06f, paint, length), new(x + 0.06f, paint, length), new(x + 0.06f, paint, 0f), white, new Color(0.93f, 0.93f, 0.9f));

        // Footways, deck body and railings.
        var concrete = CityAtlas.Region(AtlasTile.Concrete);
        var dark = CityAtlas.Region(AtlasTile.MetalDark);
        var metal = CityAtlas.Region(AtlasTile.MetalLight);
        var outerL = left - Footway;
        var outerR = right + Footway;
        s.Box(new Vector3((left + outerL) * 0.5f, top + 0.07f, length * 0.5f), new Vector3(Footway, 0.14f, length), concrete);
        s.Box(new Vector3((right + outerR) * 0.5f, top + 0.07f, length * 0.5f), new Vector3(Footway, 0.14f, length), concrete);
        s.Box(new Vector3((outerL + outerR) * 0.5f, top - (DeckDepth * 0.5f) - 0.01f, length * 0.5f), new Vector3(outerR - outerL, DeckDepth, length), dark, new Color(0.55f, 0.6f, 0.7f));
        foreach (var x in new[] { outerL + 0.1f, outerR - 0.1f })
        {
            s.Box(new Vector3(x, top + 1.15f, length * 0.5f), new Vector3(0.08f, 0.08f, length), metal);
            s.Box(new Vector3(x, top + 0.65f, length * 0.5f), new Vector3(0.05f, 0.05f, length), metal);
            for (var z = 0.3f; z < length; z += 1.5f)
                s.Box(new Vector3(x, top + 0.6f, z), new Vector3(0.07f, 1.1f, 0.07f), metal);
        }

        // Cross girders underneath, seen when the leaf stands up.
        for (var z = 1f; z < length; z += 2.5f)
            s.Box(new Vector3((outerL + outerR) * 0.5f, top - DeckDepth - 0.15f, z), new Vector3(outerR - outerL - 0.4f, 0.3f, 0.3f), dark, new Color(0.55f, 0.6f, 0.7f));
        return (asphalt.ToMesh("Bridge deck"), s.ToMesh("Bridge frame"));
    }
}

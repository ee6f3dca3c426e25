using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Signs;

/// <summary>
/// Road signs as geometry: a plate of the sign's shape with its face from the atlas, a grey back and edge,
/// on a post of its own or fixed to another pole. The face looks along <c>facing</c> (degrees, 0 along +Z,
/// clockwise seen from above): towards the drivers who read it, so the opposite of their heading.
/// </summary>
public static class SignBuilder
{
    /// <summary>Height of a plate's centre on its own post, metres.</summary>
    public const float PlateHeight = 2.2f;

    /// <summary>Thickness of a plate.</summary>
    public const float Thickness = 0.03f;

    /// <summary>The width a sign's plate is given unless told otherwise.</summary>
    public static float DefaultSize(SignKind kind) => SignKinds.ShapeOf(kind) switch
    {
        SignShape.Octagon => 0.75f,
        SignShape.TriangleDown or SignShape.TriangleUp => 0.9f,
        SignShape.Cross => 1.1f,
        _ => 0.65f,
    };

    /// <summary>
    /// A sign on its own post standing on the ground at <paramref name="foot"/>. With <paramref name="colliders"/>
    /// given, the post also gets a solid body tagged "signBoard" under it (what the examiner counts as a hit sign).
    /// </summary>
    public static void Post(CityGeometry geo, SignKind kind, Vector3 foot, float facing, Transform? colliders = null, float? size = null, float height = PlateHeight)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var w = size ?? DefaultSize(kind);
        var yaw = Rotation.Euler(0f, facing, 0f);
        var behind = Vector3.Transform(new Vector3(0f, 0f, -(Thickness + 0.04f)), yaw);
        var b = geo.At(CitySurface.Atlas, foot);
        var top = height + (w * 0.45f);
        b.Cylinder(foot + behind, 0.035f, top, CityAtlas.Region(AtlasTile.MetalLight), null, 6);
        Plate(geo, kind, foot + new Vector3(0f, height, 0f), facing, w);
        if (colliders != null)
            PostCollider(colliders, foot + behind, top);
    }

    /// <summary>A sign's plate alone, centred on <paramref name="centre"/> (fixed to a lamp, a signal pole or a wall).</summary>
    public static void Plate(CityGeometry geo, SignKind kind, Vector3 centre, float facing, float? size = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var w = size ?? DefaultSize(kind);
        var shape = SignKinds.ShapeOf(kind);
        var face = CityAtlas.Region(kind);
        var back = CityAtlas.Region(AtlasTile.SignBack);

        // Outline units are tile fractions (about 0.94 across); scale them to the plate's width.
        var k = w / 0.94f;

        // The face's front looks along -Z in its own space; turn it to look along the facing.
        var world = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, facing + 180f, 0f)) * Matrix4x4.CreateTranslation(centre);
        var b = geo.At(CitySurface.Atlas, centre);
        foreach (var outline in SignArt.Outlines(shape))
        {
            var local = outline.Select(p => (p - new Vector2(0.5f)) * k).ToArray();
            Vector2 Uv(Vector2 q) => face.Map((q.X / k) + 0.5f, (q.Y / k) + 0.5f);
            b.UprightPolygon(local, Matrix4x4.CreateTranslation(0f, 0f, -Thickness * 0.5f) * world, Uv);
            b.UprightPolygon(local, Matrix4x4.CreateTranslation(0f, 0f, Thickness * 0.5f) * world, _ => back.Centre, back: true);
            Edge(b, local, world, back);
        }
    }

    /// <summary>A solid, sign-tagged body round a post (or any upright pole) standing at <paramref name="foot"/>.</summary>
    public static GameObject PostCollider(Transform parent, Vector3 foot, float height, float width = 0.2f)
    {
        var go = new GameObject("SignPost") { tag = "signBoard" };
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.position = foot + new Vector3(0f, height * 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(width, height, width);
        return go;
    }

    // The plate's rim: one quad per outline edge, between the front and the back.
    private static void Edge(MeshBuilder b, Vector2[] outline, Matrix4x4 world, AtlasRegion region)
    {
        var pts = outline.ToList();
        if (ProceduralMesh.SignedArea(pts) < 0f)
            pts.Reverse();
        var h = Thickness * 0.5f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];

            // Counter-clockwise seen from the front (-Z): from q back to p keeps the face outwards.
            var a = Vector3.Transform(new Vector3(q.X, q.Y, -h), world);
            var bb = Vector3.Transform(new Vector3(q.X, q.Y, h), world);
            var c = Vector3.Transform(new Vector3(p.X, p.Y, h), world);
            var d = Vector3.Transform(new Vector3(p.X, p.Y, -h), world);
            b.Quad(a, bb, c, d, region);
        }
    }
}

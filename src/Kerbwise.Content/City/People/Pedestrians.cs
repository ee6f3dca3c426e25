using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.People;

/// <summary>
/// People in the street: standing ones as static geometry, and walkers that cross a road back and forth. A
/// walker's root carries the "pedestrain" tag and a trigger box, and its first child is the visible body, as the
/// examiner expects (it hides that child and the box after a hit).
/// </summary>
public static class Pedestrians
{
    /// <summary>The tag the rules give a pedestrian's body.</summary>
    public const string Tag = "pedestrain";

    /// <summary>A person standing at <paramref name="foot"/>, facing along <paramref name="facing"/> (degrees).</summary>
    public static void Standing(CityGeometry geo, Vector3 foot, float facing, int seed)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var world = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, facing, 0f)) * Matrix4x4.CreateTranslation(foot);
        PersonMesh.Standing(geo.At(CitySurface.Atlas, foot), world, PersonLook.FromSeed(seed));
    }

    /// <summary>
    /// A person who walks from <paramref name="from"/> to <paramref name="to"/> and back (on a zebra crossing),
    /// waiting a moment at each end.
    /// </summary>
    public static PedestrianWalk Walker(Transform parent, CityKit kit, Vector3 from, Vector3 to, int seed, float? roadLevel = null)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var look = PersonLook.FromSeed(seed);
        var root = new GameObject("Pedestrian") { tag = Tag };
        root.transform.SetParent(parent, worldPositionStays: false);
        root.transform.position = from;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.7f, look.height, 0.7f);
        box.center = new Vector3(0f, look.height * 0.5f, 0f);

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, worldPositionStays: false);
        var upper = new MeshBuilder();
        PersonMesh.Standing(upper, Matrix4x4.Identity, look, withLegs: false);
        Part(body, "Upper", upper.ToMesh("Person"), kit);

        var legs = new Transform[2];
        var legMesh = new MeshBuilder();
        PersonMesh.Leg(legMesh, Matrix4x4.Identity, look);
        var leg = legMesh.ToMesh("Leg");
        for (var i = 0; i < 2; i++)
        {
            var hip = new GameObject(i == 0 ? "LeftLeg" : "RightLeg");
            hip.transform.SetParent(body.transform, worldPositionStays: false);
            hip.transform.localPosition = new Vector3((i == 0 ? -0.1f : 0.1f) * look.K, look.Hip, 0f);
            Part(hip, "Leg", leg, kit);
            legs[i] = hip.transform;
        }

        var walk = root.AddComponent<PedestrianWalk>();
        walk.from = from;
        walk.to = to;
        walk.body = body.transform;
        walk.leftLeg = legs[0];
        walk.rightLeg = legs[1];
        walk.speed = 1.1f + ((seed % 5) * 0.08f);
        walk.wait = 2f + (seed % 3);
        walk.roadLevel = roadLevel;
        return walk;
    }

    private static void Part(GameObject holder, string name, Mesh mesh, CityKit kit)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder.transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = kit[CitySurface.Atlas];
    }
}

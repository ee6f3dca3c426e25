using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.People;

/// <summary>Low-poly people as meshes in their own space: feet at the origin, facing +Z.</summary>
public static class PersonMesh
{
    private static AtlasRegion White => CityAtlas.Region(AtlasTile.White);

    /// <summary>Head, body and arms (and, unless <paramref name="withLegs"/> is false, the legs) of a standing person.</summary>
    public static void Standing(MeshBuilder b, Matrix4x4 world, PersonLook look, bool withLegs = true)
    {
        var k = look.K;
        Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x * k, y * k, z * k) * world;
        b.Box(At(0f, 0.93f, 0f), new Vector3(0.36f, 0.16f, 0.21f) * k, White, look.legs);
        b.Box(At(0f, 1.27f, 0f), new Vector3(0.42f, 0.54f, 0.24f) * k, White, look.top);
        foreach (var x in new[] { -0.265f, 0.265f })
        {
            b.Box(At(x, 1.25f, 0f), new Vector3(0.1f, 0.5f, 0.12f) * k, White, look.top);
            b.Box(At(x, 0.94f, 0.01f), new Vector3(0.085f, 0.13f, 0.1f) * k, White, look.skin);
        }

        b.Box(At(0f, 1.57f, 0f), new Vector3(0.1f, 0.08f, 0.1f) * k, White, look.skin);
        b.Blob(Vector3.Transform(new Vector3(0f, 1.68f * k, 0f), world), new Vector3(0.21f, 0.25f, 0.23f) * k, White, look.skin, 7);
        b.Blob(Vector3.Transform(new Vector3(0f, 1.75f * k, -0.025f * k), world), new Vector3(0.23f, 0.15f, 0.24f) * k, White, look.hair, 7);
        if (!withLegs)
            return;
        foreach (var x in new[] { -0.1f, 0.1f })
            Leg(b, Matrix4x4.CreateTranslation(x * k, look.Hip, 0f) * world, look);
    }

    /// <summary>One leg hanging from the hip at the origin: trouser leg and shoe.</summary>
    public static void Leg(MeshBuilder b, Matrix4x4 hip, PersonLook look)
    {
        var k = look.K;
        var length = look.Hip;
        b.Box(Matrix4x4.CreateTranslation(0f, -(length - (0.06f * k)) * 0.5f, 0f) * hip, new Vector3(0.15f * k, length - (0.06f * k), 0.17f * k), White, look.legs);
        b.Box(Matrix4x4.CreateTranslation(0f, -length + (0.04f * k), 0.04f * k) * hip, new Vector3(0.13f * k, 0.08f * k, 0.27f * k), White, look.shoes);
    }
}

using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Traffic;

/// <summary>The car's meshes, made of slanted boxes (hulls) so bonnets, screens and roofs have their slopes.</summary>
internal static class CarMeshes
{
    private const float Clearance = 0.28f;

    /// <summary>Painted body, glass cabin and dark trim of one body shape (car faces +Z, ground at y 0).</summary>
    public static (Mesh Body, Mesh Glass, Mesh Trim) For(TrafficCarModels.Shape shape, float length, float width, float height)
    {
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        var trim = new MeshBuilder();
        float hw = width / 2f;
        float front = length / 2f;
        float back = -length / 2f;
        float belt = shape == TrafficCarModels.Shape.Van ? 1.05f : 0.88f;

        // Lower body: the bonnet and boot edges are rounded off a little.
        Hull(body, Slab(back, front, Clearance, belt, hw, hw - 0.04f, 0.12f));
        switch (shape)
        {
            case TrafficCarModels.Shape.Van:
                Hull(body, Slab(back, front - 0.95f, belt, height - 0.04f, hw - 0.02f, hw - 0.1f, 0.05f));
                Hull(glass, Box(new Vector3(0f, (belt + height) / 2f - 0.05f, back + 1.4f), new Vector3(width - 0.01f, 0.45f, 2.4f)));
                Hull(glass, Prism(front - 0.95f, front - 0.25f, belt, height - 0.1f, hw - 0.05f, hw - 0.12f, -0.55f));
                Hull(body, Box(new Vector3(0f, height - 0.02f, -0.6f), new Vector3(width - 0.16f, 0.06f, length - 1.3f)));
                break;
            case TrafficCarModels.Shape.Hatchback:
                Hull(glass, Prism(back + 0.1f, front - 1.2f, belt, height - 0.06f, hw - 0.08f, hw - 0.22f, -0.55f, 0.2f));
                Hull(body, Box(new Vector3(0f, height - 0.04f, (back + 0.3f + front - 1.75f) / 2f), new Vector3(width - 0.42f, 0.07f, front - 1.75f - back - 0.3f)));
                break;
            default:
                Hull(glass, Prism(back + 0.85f, front - 1.3f, belt, height - 0.06f, hw - 0.1f, hw - 0.25f, -0.65f, 0.55f));
                Hull(body, Box(new Vector3(0f, height - 0.04f, (back + 1.4f + front - 1.95f) / 2f), new Vector3(width - 0.48f, 0.07f, front - 1.95f - back - 1.4f)));
                break;
        }

        // Bumpers, a grille, sills and mirrors.
        Hull(trim, Box(new Vector3(0f, Clearance + 0.12f, front + 0.04f), new Vector3(width + 0.04f, 0.24f, 0.14f)));
        Hull(trim, Box(new Vector3(0f, Clearance + 0.12f, back - 0.04f), new Vector3(width + 0.04f, 0.24f, 0.14f)));
        Hull(trim, Box(new Vector3(0f, belt - 0.2f, front + 0.005f), new Vector3(0.7f, 0.16f, 0.02f)));
        Hull(trim, Box(new Vector3(-hw - 0.01f, Clearance + 0.06f, 0f), new Vector3(0.04f, 0.12f, length - 1.8f)));
        Hull(trim, Box(new Vector3(hw + 0.01f, Clearance + 0.06f, 0f), new Vector3(0.04f, 0.12f, length - 1.8f)));
        float mirrorZ = shape == TrafficCarModels.Shape.Van ? front - 0.95f : front - 1.35f;
        Hull(trim, Box(new Vector3(-hw - 0.08f, belt + 0.08f, mirrorZ), new Vector3(0.16f, 0.1f, 0.1f)));
        Hull(trim, Box(new Vector3(hw + 0.08f, belt + 0.08f, mirrorZ), new Vector3(0.16f, 0.1f, 0.1f)));
        return (body.ToMesh($"AI car body {shape}"), glass.ToMesh($"AI car glass {shape}"), trim.ToMesh($"AI car trim {shape}"));
    }

    /// <summary>A tyre on its axle along X, with a pale hub and a spoke bar so its turning shows.</summary>
    public static Mesh Wheel(float radius, float width)
    {
        var b = new MeshBuilder();
        var axleAlongX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Append(ProceduralMesh.Cylinder(radius, width, 14), axleAlongX, new Color(0.08f, 0.08f, 0.09f));
        b.Append(ProceduralMesh.Cylinder(radius * 0.6f, width + 0.02f, 10), axleAlongX, new Color(0.72f, 0.74f, 0.76f));
        b.Append(ProceduralMesh.Box(new Vector3(width + 0.04f, radius * 1.1f, 0.07f)), Matrix4x4.Identity, new Color(0.35f, 0.36f, 0.38f));
        return b.ToMesh("AI car wheel");
    }

    private static Vector3[] Box(Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        return
        [
            centre + new Vector3(-h.X, -h.Y, -h.Z), centre + new Vector3(h.X, -h.Y, -h.Z), centre + new Vector3(h.X, -h.Y, h.Z), centre + new Vector3(-h.X, -h.Y, h.Z),
            centre + new Vector3(-h.X, h.Y, -h.Z), centre + new Vector3(h.X, h.Y, -h.Z), centre + new Vector3(h.X, h.Y, h.Z), centre + new Vector3(-h.X, h.Y, h.Z),
        ];
    }

    // A slab whose top is narrower and shorter by the given amounts (rounded bonnet and boot edges).
    private static Vector3[] Slab(float back, float front, float bottom, float top, float bottomHalfWidth, float topHalfWidth, float inset) =>
    [
        new(-bottomHalfWidth, bottom, back), new(bottomHalfWidth, bottom, back), new(bottomHalfWidth, bottom, front), new(-bottomHalfWidth, bottom, front),
        new(-topHalfWidth, top, back + inset), new(topHalfWidth, top, back + inset), new(topHalfWidth, top, front - inset), new(-topHalfWidth, top, front - inset),
    ];

    // A cabin: its roof pulled in at the front by frontPull (negative: the windscreen slope) and at the back by backPull.
    private static Vector3[] Prism(float back, float front, float bottom, float roof, float bottomHalfWidth, float topHalfWidth, float frontPull, float backPull = 0f) =>
    [
        new(-bottomHalfWidth, bottom, back), new(bottomHalfWidth, bottom, back), new(bottomHalfWidth, bottom, front), new(-bottomHalfWidth, bottom, front),
        new(-topHalfWidth, roof, back + backPull), new(topHalfWidth, roof, back + backPull), new(topHalfWidth, roof, front + frontPull), new(-topHalfWidth, roof, front + frontPull),
    ];

    /// <summary>
    /// Adds a convex eight-cornered solid (bottom four, then top four, each round the same way) as six flat faces,
    /// each turned to face outwards.
    /// </summary>
    private static void Hull(MeshBuilder b, Vector3[] c)
    {
        var centre = Vector3.Zero;
        foreach (var p in c)
            centre += p / 8f;
        int[][] faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]];
        foreach (var f in faces)
        {
            var a = c[f[0]];
            var bb = c[f[1]];
            var cc = c[f[2]];
            var d = c[f[3]];
            var normal = Vector3.Cross(bb - a, cc - a);
            var mid = (a + bb + cc + d) / 4f;
            // A quad's front is the side its corners' cross product points to.
            if (Vector3.Dot(normal, mid - centre) > 0f)
                b.Quad(a, bb, cc, d);
            else
                b.Quad(a, d, cc, bb);
        }
    }
}

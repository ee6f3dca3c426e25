/*
 * Builds materials, props and cameras as live scene objects in the current context, so a test
 * needs a running host before it calls Prop or Camera.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

/// <summary>Small scene builders for the rendering tests.</summary>
internal static class RenderFixture
{
    public static Material Lit(Color? color = null) => new(Shader.Lit) { color = color ?? Color.white };

    public static MeshRenderer Prop(string name, Vector3 position, Material material, Mesh? mesh = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        // Without a mesh argument, each prop gets a newly built cube.
        go.AddComponent<MeshFilter>().sharedMesh = mesh ?? ProceduralMesh.Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, float depth = 0f)
    {
        var go = new GameObject(name);
        // Position comes first because LookAt works out the rotation from where the object stands.
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var c = go.AddComponent<Camera>();
        c.depth = depth;
        return c;
    }
}

using System.Numerics;
using Kerbwise.Content.Scenes.Sandbox;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Bench;

/// <summary>Scenes the render benchmarks and the visual check draw.</summary>
internal static class RenderScenes
{
    /// <summary>The sandbox's props: a few lit boxes on textured ground, a lamp post with a glowing lamp, a camera.</summary>
    public static SceneDefinition Demo() => new("RenderDemo", _ => SandboxProps.Build());

    internal static Material Lit(Color color, Texture2D? texture = null) => SandboxProps.Lit(color, texture);

    internal static GameObject Prop(string name, Mesh mesh, Material material, Vector3 position) => SandboxProps.Prop(name, mesh, material, position);
}

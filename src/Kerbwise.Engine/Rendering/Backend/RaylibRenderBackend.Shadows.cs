/*
 * Renders scene depth as seen from the sun into a square map that the lit shaders later compare
 * against. Draw calls it once per frame, before any view, and passes the returned matrix on to
 * PrepareLit, so all views share one map fitted around the main one. Plain casters are drawn one
 * by one, instanced groups through DrawInstances.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

internal sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Texels along each side. At a shadow distance of 100 one texel covers 100 / 2048, about 0.05
    /// units.
    /// </summary>
    private const int ShadowMapSize = 2048;

    /// <summary>Draws the shadow casters near the main view from the sun; returns the sun's view-projection.</summary>
    private Matrix4x4 RenderShadows(RenderView main, RenderingSystem system, QualityLevel quality)
    {
        shadowMap ??= new ShadowMap(ShadowMapSize);
        if (!shadowMap.Valid)
            return Matrix4x4.Identity;

        var sun = system.Sun();
        var dir = sun != null ? Vector3.Normalize(sun.transform.forward) : system.lighting.defaultSunDirection;
        var half = quality.shadowDistance * 0.5f;
        // The box is centred half the shadow distance ahead: at 100 it reaches from the camera to
        // 100 units in front.
        var center = main.position + (main.forward * half);

        // Snap the centre to whole shadow texels so the edges do not crawl as the camera moves.
        var rot = Rotation.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var texel = half * 2f / shadowMap.Size;
        var inv = Quaternion.Inverse(rot);
        var local = Vector3.Transform(center, inv);
        // With texels of 0.05, a local X of 1.03 becomes 1.00. Z stays as it is, since moving
        // along the light does not shift the texel grid.
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        center = Vector3.Transform(local, rot);

        // The eye backs off four half-widths and the far plane lies twice as deep, so casters well
        // outside the box towards the sun still land in the map.
        var reach = half * 4f;
        var view = CameraMath.View(center - (dir * reach), rot);
        var proj = CameraMath.Orthographic(half, 1f, 0.1f, reach * 2f);
        var lightVP = view * proj;

        // Flush first, or geometry still queued for the screen would end up in the shadow
        // framebuffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowMap.Framebuffer);
        Rlgl.Viewport(0, 0, shadowMap.Size, shadowMap.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Use(depth);
        Culling(false);
        foreach (var (mesh, world) in system.ShadowCasters(new Frustum(lightVP)))
        {
            depth.SetMatrix("mvp", world * lightVP);
            foreach (var part in meshes.Get(mesh))
            {
                if (!Rlgl.EnableVertexArray(part.VaoId))
                    continue;
                unsafe
                {
                    Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
                }

                Rlgl.DisableVertexArray();
                shadowCalls++;
            }
        }

        if (system.InstancedShadowCasters.Count > 0)
        {
            Use(depthInstanced);
            depthInstanced.SetMatrix("viewProjection", lightVP);
            foreach (var group in system.InstancedShadowCasters)
                shadowCalls += DrawInstances(group, depthInstanced);
        }

        // The viewport keeps the map's size here; DrawView sets its own before drawing.
        Rlgl.DisableFramebuffer();
        return lightVP;
    }
}

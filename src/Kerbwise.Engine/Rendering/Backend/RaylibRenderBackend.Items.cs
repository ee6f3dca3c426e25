/*
 * Turns one collected draw item into OpenGL calls, choosing between meshes already on the card,
 * geometry streamed through Raylib's batch, text and instanced groups. DrawView runs DrawItem over
 * its opaque list and then its transparent one, after the per-view uniforms (sun, fog, lights) are
 * set, so the code here adds material, matrices and culling. Direct draws bind one vertex array
 * per mesh part. Streamed draws flush the batch themselves and then give Raylib its default shader
 * back, which also clears the shared bound program.
 */
using System.Numerics;
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

internal sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Blending is set before the draw because neighbouring transparent items may differ in mode.
    /// The material is read before the kind is looked at, so a text item carries one too.
    /// </summary>
    private void DrawItem(in DrawItem d, RenderView view, QualityLevel quality)
    {
        SetBlend(d.Material.blendMode);
        switch (d.Kind)
        {
            case DrawKind.Mesh:
                DrawMesh(d, view, quality);
                break;
            case DrawKind.Dynamic:
                DrawStreamed(d, view, quality);
                break;
            case DrawKind.Text:
                DrawText(d, view);
                break;
            case DrawKind.Instanced:
                DrawInstanced(d, view, quality);
                break;
        }
    }

    /// <summary>
    /// Opaque leaves the state alone, as DrawView has blending switched off while it draws its
    /// opaque list. A mode that is neither Opaque nor Additive becomes alpha blending.
    /// </summary>
    private void SetBlend(BlendMode mode)
    {
        if (mode == BlendMode.Opaque)
            return;
        Rlgl.SetBlendMode(mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    private void DrawMesh(in DrawItem d, RenderView view, QualityLevel quality)
    {
        var mesh = d.Mesh!;
        var parts = meshes.Get(mesh);
        var m = d.Material;
        var p = m.shader.kind == ShaderKind.Lit ? lit : unlit;
        Use(p);
        SetMaterial(p, m, quality);
        // Numerics matrices act on row vectors, so the product reads left to right: world first,
        // then view-projection.
        p.SetMatrix("mvp", d.World * view.viewProjection);
        p.SetMatrix("matModel", d.World);
        if (p == lit)
        {
            // The normal matrix of row-vector M is the inverse of M read as a column-vector matrix.
            Matrix4x4.Invert(d.World, out var inverse);
            p.SetMatrixRaw("matNormal", inverse);
        }

        Culling(!m.doubleSided);
        foreach (var part in parts)
        {
            if (!Rlgl.EnableVertexArray(part.VaoId))
                continue;
            unsafe
            {
                // With a null pointer OpenGL reads the index buffer recorded in the bound vertex
                // array. The count is in indices: 12 triangles ask for 36.
                Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
            }

            Rlgl.DisableVertexArray();
            calls++;
            triangles += part.TriangleCount;
        }

        if (d.Source is StaticBatch)
            batchesDrawn++;
    }

    /// <summary>Every placement of a group in one call per mesh part; returns the calls made.</summary>
    private int DrawInstances(InstanceGroup group, GpuProgram p)
    {
        int count = group.Worlds.Count;
        if (count == 0)
            return 0;
        // One upload serves all parts of the mesh. The attribute is then hooked up again for each
        // part, because attribute pointers belong to the vertex array. The caller must already
        // have bound p and set its uniforms.
        instances.Fill(group.Worlds);
        int location = p.AttribLoc("instanceTransform");
        int made = 0;
        foreach (var part in meshes.Get(group.Mesh))
        {
            if (!Rlgl.EnableVertexArray(part.VaoId))
                continue;
            instances.Bind(location);
            unsafe
            {
                Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
            }

            // Unhook the placements, so plain draws of the same mesh never see them.
            InstanceBuffer.Unbind(location);
            Rlgl.DisableVertexArray();
            made++;
            // Widened before multiplying: 50,000 triangles in 50,000 placements make 2.5 billion,
            // more than an int holds.
            triangles += (long)part.TriangleCount * count;
        }

        return made;
    }

    /// <summary>
    /// Sets no world matrix, since each placement arrives as a vertex attribute. The returned count
    /// goes to calls here, while RenderShadows adds it to shadowCalls.
    /// </summary>
    private void DrawInstanced(in DrawItem d, RenderView view, QualityLevel quality)
    {
        var m = d.Material;
        var p = m.shader.kind == ShaderKind.Lit ? litInstanced : unlitInstanced;
        Use(p);
        SetMaterial(p, m, quality);
        p.SetMatrix("viewProjection", view.viewProjection);
        Culling(!m.doubleSided);
        calls += DrawInstances(d.Instances!, p);
    }

    /// <summary>
    /// Expects p to be bound already. Uniforms keep their value between draws, so each one a
    /// material can change is written every time, or the item would inherit it from the one before.
    /// </summary>
    private void SetMaterial(GpuProgram p, Material m, QualityLevel quality)
    {
        var c = m.color;
        bool isLit = p == lit || p == litInstanced;
        p.Set(isLit ? "colDiffuse" : "matColor", new Vector4(c.r, c.g, c.b, c.a));
        p.Set("texST", m.GetVector(Material.MainTexScaleOffsetProperty));
        var tex = textures.Get(m.mainTexture, quality.anisotropicFiltering);
        Rlgl.ActiveTextureSlot(0);
        // A handle of 0 means no texture; Raylib's default one is a white pixel, so the shader's
        // multiplication leaves the colour unchanged.
        Rlgl.EnableTexture(tex == 0 ? Rlgl.GetTextureIdDefault() : tex);
        if (isLit)
        {
            p.Set("emission", m.GetFloat(Material.IntensityProperty));
            var e = m.GetColor(Material.EmissionColorProperty);
            p.Set("emissionColor", new Vector3(e.r, e.g, e.b));
        }
        else
        {
            var t = m.GetColor(Material.TintColorProperty);
            p.Set("tintColor", new Vector4(t.r, t.g, t.b, t.a));
            p.Set("additive", m.blendMode == BlendMode.Additive ? 1 : 0);
        }
    }

    /// <summary>Streams a mesh rebuilt this frame through Raylib's batch with the unlit program.</summary>
    private void DrawStreamed(in DrawItem d, RenderView view, QualityLevel quality)
    {
        var mesh = d.Mesh!;
        var tris = mesh.triangles;
        if (tris.Length == 0)
            return;
        Use(unlit);
        SetMaterial(unlit, d.Material, quality);
        // Vertices are emitted without d.World, so they must already be in world space. The
        // identity keeps the fog distance right, and the projection comes from the matrices
        // DrawView gave Raylib.
        unlit.SetMatrix("matModel", Matrix4x4.Identity);
        unsafe
        {
            Rlgl.SetShader(unlit.Id, unlit.Shader.Locs);
        }

        Culling(false);
        var tex = textures.Get(d.Material.mainTexture, quality.anisotropicFiltering);
        var v = mesh.vertices;
        var uv = mesh.uv;
        var col = mesh.colors;

        // Begin starts a new batch entry with the default texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex == 0 ? Rlgl.GetTextureIdDefault() : tex);
        foreach (var i in tris)
        {
            // Colours and UVs are optional: an index past the end of either array gets white or
            // (0, 0). The vertex array has no such fallback and must cover every index.
            var (r, g, b, a) = i < col.Length ? col[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            Rlgl.Color4ub(r, g, b, a);
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            Rlgl.TexCoord2f(t.X, t.Y);
            Rlgl.Vertex3f(v[i].X, v[i].Y, v[i].Z);
        }

        Rlgl.End();
        // Flush while the program, uniforms and blend mode are still this item's; queued vertices
        // would otherwise be drawn with the state of a later one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        ResetBatchShader();
        calls++;
        triangles += tris.Length / 3;
        _ = view;
    }

    /// <summary>
    /// Flushing the batch changes the current OpenGL program behind the cache's back. Clearing
    /// bound forces the next Use to bind again, even for the same program.
    /// </summary>
    private unsafe void ResetBatchShader()
    {
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        bound = null;
    }
}

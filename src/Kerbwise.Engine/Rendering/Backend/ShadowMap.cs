/*
 * Allocates a square framebuffer with a depth texture as its one attachment, and holds both GPU
 * handles until Dispose releases them.
 */
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>A depth-only framebuffer the sun's view is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        // Passing false requests a texture instead of a renderbuffer, so shaders can sample the
        // depth.
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // An incomplete framebuffer throws nothing here; it only leaves Valid false.
        Valid = Rlgl.FramebufferComplete(Framebuffer);
    }

    public int Size { get; }

    public uint Framebuffer { get; }

    public uint DepthTexture { get; }

    public bool Valid { get; }

    public void Dispose()
    {
        Rlgl.UnloadTexture(DepthTexture);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}

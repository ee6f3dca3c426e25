/*
 * Maps engine textures to their copies on the graphics card. Get returns the stored id while the
 * texture's version matches the one recorded at upload; otherwise it unloads the old copy, loads
 * from the file or the raw pixels, sets filter and wrap, and records the new version. The
 * anisotropy setting is shared by the whole cache, so a change is applied to all stored entries at
 * once. Entries hold card memory until they are replaced, fail to reload or the cache is disposed.
 */
using Kerbwise.Engine.Core;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>Textures on the graphics card, uploaded on first use and again after <see cref="Texture2D.Apply"/>.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> failedFiles = new(StringComparer.Ordinal);
    private AnisotropicFiltering appliedAniso;

    /// <summary>The texture id to bind, or 0 for the white default.</summary>
    public uint Get(Texture2D? texture, AnisotropicFiltering aniso)
    {
        if (texture == null)
            return 0;
        // A hit below returns without touching the sampling, so entries already uploaded must be
        // updated here.
        if (aniso != appliedAniso)
        {
            appliedAniso = aniso;
            foreach (var (t, e) in entries)
                ApplySampling(e.Texture, t, aniso);
        }

        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.version)
            return entry.Texture.Id;
        if (entry != null)
            Raylib.UnloadTexture(entry.Texture);
        var loaded = Load(texture);
        if (loaded == null)
        {
            // The old copy is already unloaded, so its entry must go, or Dispose would unload it a
            // second time.
            entries.Remove(texture);
            return 0;
        }

        ApplySampling(loaded.Value, texture, aniso);
        entries[texture] = new Entry(loaded.Value, texture.version);
        return loaded.Value.Id;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }

    private unsafe RlTexture? Load(Texture2D texture)
    {
        Image image;
        if (texture.filePath is { } path)
        {
            // A path that failed once is not tried again by this cache, which keeps the disk read
            // and the error from repeating on each draw.
            if (failedFiles.Contains(path))
                return null;
            image = Raylib.LoadImage(path);
            if (image.Data == null)
            {
                failedFiles.Add(path);
                Log.Error($"Rendering: could not read texture file '{path}'");
                return null;
            }

            // Files store the top row first; texture coordinates count rows from the bottom.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            texture.SetLoadedSize(image.Width, image.Height);
        }
        else
        {
            image = Raylib.GenImageColor(texture.width, texture.height, new Raylib_cs.Color(0, 0, 0, 0));
            // Four bytes a pixel, so a 2 by 2 texture has room for 16; CopyTo throws if the raw
            // data is longer.
            texture.rawData.CopyTo(new Span<byte>(image.Data, texture.width * texture.height * 4));
        }

        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Must come before ApplySampling, which reads the mipmap count this call updates.
        if (texture.mipmaps && texture.filterMode != FilterMode.Point)
            Raylib.GenTextureMipmaps(ref gpu);
        return gpu;
    }

    private static void ApplySampling(RlTexture gpu, Texture2D texture, AnisotropicFiltering aniso)
    {
        var filter = texture.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        };
        // Without a mipmap chain, or with point filtering, the texture keeps its own filter even
        // when anisotropy is forced.
        if (aniso == AnisotropicFiltering.ForceEnable && gpu.Mipmaps > 1 && texture.filterMode != FilterMode.Point)
            filter = TextureFilter.Anisotropic8X;
        Raylib.SetTextureFilter(gpu, filter);
        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private sealed record Entry(RlTexture Texture, int Version);
}

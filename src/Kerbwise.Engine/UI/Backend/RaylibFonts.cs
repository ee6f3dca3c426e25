/*
 * Gives layout and drawing the same faces, so measured text widths match the glyphs drawn. FaceFor
 * is the entry for both: wide codepoints go to the shared CJK face when one loaded, others to a
 * face cached per font and weight. The CJK face is rebuilt whenever a new codepoint is wanted,
 * which unloads the previous atlas. Calling Prepare with a whole frame's codepoints first keeps
 * that rebuild out of the middle of drawing.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI.Typesetting;
using Raylib_cs;

namespace Kerbwise.Engine.UI.Backend;

/// <summary>
/// The Raylib fonts of the UI: each engine font's regular and bold faces with Latin, Greek and Cyrillic
/// glyphs, and one CJK face from the system whose glyphs are added as texts need them. Also the real
/// glyph measurements for layout.
/// </summary>
internal sealed unsafe class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Atlas size of the glyphs in pixels; larger text is scaled up from it.</summary>
    public const int BaseSize = 48;

    /// <summary>
    /// Both ends are inclusive and the ranges must not overlap, or a codepoint would be requested
    /// twice.
    /// </summary>
    private static readonly (int From, int To)[] Ranges =
    [
        (32, 126), (160, 591), (880, 1023), (1024, 1154), (1162, 1327), (7680, 7935), (8192, 8271), (8273, 8303), (8352, 8399),
        (8448, 8527), (8592, 8601), (8722, 8722), (9632, 9727), (9733, 9734), (10003, 10008),
    ];

    private readonly Dictionary<(Font Font, bool Bold), Raylib_cs.Font> faces = [];
    private readonly HashSet<int> cjkWanted = [];
    /// <summary>
    /// The codepoints asked for at the last load, including those the font has no glyph for, so a
    /// missing glyph does not cause a reload on each use.
    /// </summary>
    private readonly HashSet<int> cjkLoaded = [];
    private readonly string? cjkPath;
    private byte[]? cjkData;
    private Raylib_cs.Font cjk;
    /// <summary>
    /// Guards both use and unloading of the CJK face; while false, wide codepoints fall through to
    /// the ordinary face.
    /// </summary>
    private bool hasCjk;

    public RaylibFonts()
    {
        cjkPath = SystemFonts.FindCjkFont();
        if (cjkPath == null)
            Log.Info("UI: no CJK font found (install fonts-noto-cjk for Japanese, Chinese and Korean text)");
    }

    /// <summary>Whether CJK text can be drawn.</summary>
    public bool cjkAvailable => cjkPath != null;

    /// <summary>The face drawing <paramref name="codepoint"/>, loading glyphs first if needed.</summary>
    public Raylib_cs.Font FaceFor(Font? font, int codepoint, bool bold)
    {
        if (TextLayout.IsWide(codepoint) && cjkPath != null)
        {
            cjkWanted.Add(codepoint);
            if (!cjkLoaded.Contains(codepoint))
                ReloadCjk();
            if (hasCjk)
                return cjk;
        }

        return Face(font ?? UI.Font.Default, bold);
    }

    /// <summary>Loads the CJK glyphs that texts asked for since the last load.</summary>
    public void Prepare(IEnumerable<int> codepoints)
    {
        if (cjkPath == null)
            return;
        var missing = false;
        foreach (var cp in codepoints)
        {
            if (TextLayout.IsWide(cp) && cjkWanted.Add(cp))
                missing = true;
        }

        // The loaded set is a copy of the wanted one, so differing counts mean a load is still due
        // even if this call added nothing.
        if (missing || cjkWanted.Count != cjkLoaded.Count)
            ReloadCjk();
    }

    /// <inheritdoc />
    public float Advance(Font? font, int codepoint, float size, bool bold)
    {
        var face = FaceFor(font, codepoint, bold);
        var index = Raylib.GetGlyphIndex(face, codepoint);
        var info = face.Glyphs[index];
        // A glyph with no advance of its own falls back to its width in the atlas.
        var advance = info.AdvanceX != 0 ? info.AdvanceX : face.Recs[index].Width;
        // Scales from atlas pixels to the asked size: an advance of 24 at base size 48 gives 8 at
        // size 16.
        return advance * size / face.BaseSize;
    }

    /// <inheritdoc />
    public float LineHeight(Font? font, float size) => size * 1.2f;

    public void Dispose()
    {
        foreach (var f in faces.Values)
            Raylib.UnloadFont(f);
        faces.Clear();
        if (hasCjk)
            Raylib.UnloadFont(cjk);
        hasCjk = false;
    }

    private Raylib_cs.Font Face(Font font, bool bold)
    {
        if (faces.TryGetValue((font, bold), out var face))
            return face;
        // Bold falls back to the regular file when no bold file is set or present.
        var path = bold && font.boldPath != null && File.Exists(font.boldPath) ? font.boldPath : font.path;
        if (!File.Exists(path))
        {
            Log.Error($"UI: font file missing: {path}; text is drawn with the built-in font");
            face = Raylib.GetFontDefault();
        }
        else
        {
            // The + 1 keeps the last codepoint: 32 to 126 yields 95 entries.
            var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
            face = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        }

        // The built-in fallback is cached too, so a missing file is logged once per font and
        // weight.
        faces[(font, bold)] = face;
        return face;
    }

    private void ReloadCjk()
    {
        if (cjkPath == null || cjkWanted.Count == 0)
            return;
        try
        {
            // The extracted bytes are kept, so later reloads do not read the file again.
            cjkData ??= FontCollection.Extract(File.ReadAllBytes(cjkPath));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"UI: cannot read the CJK font {cjkPath}: {e.Message}");
            cjkWanted.Clear();
            return;
        }

        if (hasCjk)
            Raylib.UnloadFont(cjk);
        // The atlas is built anew from the whole wanted set, not just the additions, since the old
        // one has been unloaded.
        var codepoints = cjkWanted.ToArray();
        // Raylib picks its loader by this extension; any path not ending in .ttf, a .ttc included,
        // is passed as .otf.
        var ext = cjkPath.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? ".ttf" : ".otf";
        cjk = Raylib.LoadFontFromMemory(ext, cjkData, BaseSize, codepoints, codepoints.Length);
        hasCjk = Raylib.IsFontValid(cjk) && cjk.GlyphCount > 0;
        if (hasCjk)
            Raylib.SetTextureFilter(cjk.Texture, TextureFilter.Bilinear);
        cjkLoaded.Clear();
        cjkLoaded.UnionWith(codepoints);
    }
}

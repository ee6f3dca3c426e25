namespace Kerbwise.Engine.UI.Backend;

/// <summary>
/// Finds a font for Japanese, Chinese and Korean: the game's own (Noto Sans CJK cut down to the characters of its
/// language tables), else one of the usual system locations (Debian's fonts-noto-cjk first).
/// </summary>
public static class SystemFonts
{
    /// <summary>Where CJK fonts are looked for, in order.</summary>
    public static readonly string[] CjkCandidates =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansCJK-Subset.otf"),
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Medium.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "C:\\Windows\\Fonts\\msgothic.ttc",
        "/System/Library/Fonts/PingFang.ttc",
    ];

    /// <summary>The first CJK font file present, or none.</summary>
    public static string? FindCjkFont() => CjkCandidates.FirstOrDefault(File.Exists);
}

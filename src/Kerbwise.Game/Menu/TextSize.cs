using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>The interface text size: one of a few scales that every text of the game is drawn at.</summary>
public static class TextSize
{
    public static readonly IReadOnlyList<float> Scales = [0.85f, 1f, 1.15f, 1.3f];

    /// <summary>Phrase names of the sizes, in the order of <see cref="Scales"/>.</summary>
    public static readonly IReadOnlyList<string> Names = ["Small", "Normal", "Large", "Largest"];

    public const int DefaultIndex = 1;

    /// <summary>The stored size, the normal one when none or a bad one is stored.</summary>
    public static int StoredIndex
    {
        get
        {
            int i = PlayerPrefs.HasKey(PrefKeys.TextSize) ? PlayerPrefs.GetInt(PrefKeys.TextSize) : DefaultIndex;
            return i >= 0 && i < Scales.Count ? i : DefaultIndex;
        }
    }

    /// <summary>Stores a size and applies it at once.</summary>
    public static void Set(int index)
    {
        if (index < 0 || index >= Scales.Count)
            index = DefaultIndex;
        PlayerPrefs.SetInt(PrefKeys.TextSize, index);
        UiFonts.textScale = Scales[index];
    }

    /// <summary>Applies the stored size (when a scene starts).</summary>
    public static void ApplyStored() => UiFonts.textScale = Scales[StoredIndex];
}

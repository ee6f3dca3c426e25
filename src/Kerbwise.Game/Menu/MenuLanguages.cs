using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;

namespace Kerbwise.Game.Menu;

/// <summary>The nine interface languages by their stored index; the name is the key of the localisation table.</summary>
public static class MenuLanguages
{
    public static readonly IReadOnlyList<string> Names =
        ["English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese Simplified", "Korean", "Russian"];

    /// <summary>Each language as its speakers write it, by index.</summary>
    public static readonly IReadOnlyList<string> NativeNames =
        ["English", "Español", "日本語", "Français", "Italiano", "Deutsch", "简体中文", "한국어", "Русский"];

    public static int Count => Names.Count;

    /// <summary>The native name of the language of <paramref name="index"/> (English outside the nine).</summary>
    public static string NativeName(int index) => index >= 0 && index < Count ? NativeNames[index] : NativeNames[0];

    /// <summary>The index after <paramref name="index"/>, 0 after the last.</summary>
    public static int Next(int index) => index + 1 >= Count ? 0 : index + 1;

    /// <summary>The index before <paramref name="index"/>, the last before 0.</summary>
    public static int Previous(int index) => index - 1 < 0 ? Count - 1 : index - 1;

    public static ILocalisation? Service =>
        EngineContext.Current.Services.TryGet<ILocalisation>(out var service) ? service : null;

    /// <summary>Makes the language of <paramref name="index"/> current; an index outside the nine changes nothing.</summary>
    public static bool Apply(ILocalisation? table, int index)
    {
        if (table == null || index < 0 || index >= Count)
            return false;
        table.CurrentLanguage = Names[index];
        return true;
    }
}

using System.Text;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Localisation;

/// <summary>
/// What a label shows for the text the game gave it, in the current language: the text's phrase; for a text with
/// numbers in it ("Total Coins: 5200"), the phrase of the text with each number as {0}, {1}, … ("Total Coins: {0}")
/// with the numbers put back; for a text of several lines, each line so, and each part of a line set apart by two
/// spaces ("View  C"); anything else as it is. So the game
/// writes its texts in English and every label follows a change of language.
/// </summary>
public static class ShownText
{
    /// <summary>Two spaces set a label's parts apart ("View  C": a name and its key).</summary>
    private const string Gap = "  ";

    /// <summary>Most numbers a text is looked up with.</summary>
    private const int MaxNumbers = 4;

    /// <summary>The localisation of the current engine context, or null.</summary>
    public static ILocalisation? Service =>
        EngineContext.HasCurrent && EngineContext.Current.Services.TryGet<ILocalisation>(out var service) ? service : null;

    /// <summary>The text <paramref name="source"/> shows as with <paramref name="localisation"/>.</summary>
    public static string For(string source, ILocalisation? localisation)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (localisation == null || source.Length == 0)
            return source;
        string? Part(string part) => Line(part, localisation) ?? Split(part, Gap, p => Line(p, localisation));
        return Part(source) ?? Split(source, "\n", Part) ?? source;
    }

    // The text with each of its parts shown as its phrase where it has one; null when no part has one.
    private static string? Split(string text, string separator, Func<string, string?> show)
    {
        if (!text.Contains(separator, StringComparison.Ordinal))
            return null;
        var parts = text.Split(separator);
        var changed = false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (show(parts[i]) is { } shown)
            {
                parts[i] = shown;
                changed = true;
            }
        }

        return changed ? string.Join(separator, parts) : null;
    }

    private static bool HasLetter(string text)
    {
        foreach (var c in text)
        {
            if (char.IsLetter(c))
                return true;
        }

        return false;
    }

    // A line's phrase, or its phrase with the numbers taken out; null when the tables have neither.
    private static string? Line(string line, ILocalisation localisation)
    {
        if (line.Length == 0)
            return null;
        if (localisation.Translate(line) is { } phrase)
            return phrase;

        // A reading (a speed, a time) changes every frame and is no phrase: it is passed over without a look-up.
        if (!line.AsSpan().ContainsAnyInRange('0', '9') || !HasLetter(line))
            return null;

        var numbers = new List<string>();
        var pattern = new StringBuilder(line.Length);
        for (var i = 0; i < line.Length;)
        {
            if (!char.IsAsciiDigit(line[i]))
            {
                pattern.Append(line[i++]);
                continue;
            }

            var start = i;
            while (i < line.Length && char.IsAsciiDigit(line[i]))
                i++;
            if (numbers.Count == MaxNumbers)
                return null;
            pattern.Append('{').Append(numbers.Count).Append('}');
            numbers.Add(line[start..i]);
        }

        if (localisation.Translate(pattern.ToString()) is not { } format)
            return null;

        // Placeholders are replaced, never formatted, so a table with a stray brace cannot break a label.
        for (var n = 0; n < numbers.Count; n++)
            format = format.Replace("{" + n + "}", numbers[n], StringComparison.Ordinal);
        return format;
    }
}

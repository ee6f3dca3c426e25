namespace Kerbwise.Engine.Services.Localisation;

/// <summary>Phrases in the player's language: a current language chosen by name, and key lookups.</summary>
public interface ILocalisation
{
    /// <summary>The names of the languages that have a table, in the order they were added.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>
    /// The language phrases are looked up in. A name without a table is allowed: every lookup then
    /// finds nothing, as a language missing a phrase does.
    /// </summary>
    string CurrentLanguage { get; set; }

    /// <summary>The phrase for <paramref name="key"/> in the current language, or null when it has none.</summary>
    string? Translate(string key);
}

using System.Reflection;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;

namespace Kerbwise.Content.Data.Languages;

/// <summary>The language tables shipped inside the content assembly, one file per language.</summary>
public static class LanguageFiles
{
    private const string Prefix = "Kerbwise.Languages.";

    /// <summary>Reads every shipped language file; a malformed one throws naming the file and field.</summary>
    public static IReadOnlyList<LanguageTable> LoadAll()
    {
        var assembly = typeof(LanguageFiles).Assembly;
        var tables = new List<LanguageTable>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var fileName = resource[Prefix.Length..];
            tables.Add(LanguageTable.Parse(Read(assembly, resource), fileName));
        }

        // English first, so a fresh service starts in English.
        return [.. tables.OrderBy(t => t.Language == "English" ? 0 : 1)];
    }

    /// <summary>
    /// The context's localisation service, registering one over the shipped tables when there is
    /// none yet, so any scene that shows messages can call this first.
    /// </summary>
    public static ILocalisation EnsureRegistered(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Services.TryGet<ILocalisation>(out var existing))
            return existing;
        var service = new TableLocalisation(LoadAll());
        context.Services.Register<ILocalisation>(service);
        return service;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

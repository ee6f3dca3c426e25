using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Localisation;

/// <summary>Lookups through the localisation service of the current engine context.</summary>
public static class Localisation
{
    /// <summary>
    /// The phrase for <paramref name="key"/> in the current language; null when the language has
    /// none or no localisation service is registered.
    /// </summary>
    public static string? Translate(string key)
    {
        return EngineContext.HasCurrent && EngineContext.Current.Services.TryGet<ILocalisation>(out var service)
            ? service.Translate(key)
            : null;
    }
}

using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Input;

public sealed partial class InputBindings
{
    /// <summary>The settings key the controls are kept under.</summary>
    public const string SettingsKey = "InputBindings";

    /// <summary>Writes the controls of every binding to the store.</summary>
    public void SaveTo(IKeyValueStore store, string key = SettingsKey) => store.SetString(key, ToSettingsText());

    /// <summary>
    /// Reads remapped controls from the store. Nothing stored keeps the defaults; a damaged value is logged with
    /// its line, changes nothing and returns false.
    /// </summary>
    public bool LoadFrom(IKeyValueStore store, string key = SettingsKey)
    {
        if (!store.HasKey(key))
            return true;
        if (TryApplySettingsText(store.GetString(key), out var error))
            return true;
        Log.Error($"Input: stored controls under '{key}' ignored: {error}");
        return false;
    }
}

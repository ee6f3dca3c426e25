using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>Applies the stored interface language when the scene starts and steps through the nine languages.</summary>
public class LanguageSettings : Behaviour
{
    public ILocalisation? leanLocalization;

    public int _counter;

    /// <summary>Configured in the scene; no behaviour.</summary>
    public Text? text;

    protected override void Start() => StartCheckLanguage();

    public void StartCheckLanguage()
    {
        leanLocalization ??= MenuLanguages.Service;
        _counter = PlayerPrefsManager.GetLanguageIndex();
        MenuLanguages.Apply(leanLocalization, _counter);
    }

    public void Next() => Set(MenuLanguages.Next(_counter));

    public void Previous() => Set(MenuLanguages.Previous(_counter));

    private void Set(int index)
    {
        _counter = index;
        MenuLanguages.Apply(leanLocalization ??= MenuLanguages.Service, index);
        PlayerPrefsManager.SetLanguageIndex(index);
    }
}

/*
 * Reads the stored language index as the object awakes and passes it to MenuLanguages.Apply.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>Applies the stored interface language when a scene starts.</summary>
public class StartCheckLanguages : Behaviour
{
    public ILocalisation? leanLocalization;

    public int _counter;

    protected override void Awake() => StartCheckLanguage();

    public void StartCheckLanguage()
    {
        // A service assigned before Awake is kept; only a null field takes the shared one.
        leanLocalization ??= MenuLanguages.Service;
        _counter = PlayerPrefsManager.GetLanguageIndex();
        MenuLanguages.Apply(leanLocalization, _counter);
    }
}

using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Menu;

/// <summary>A text that shows a phrase in the current language and follows a change of language at once.</summary>
public class LocalisedLabel : Behaviour
{
    public Text? target;

    /// <summary>The phrase's name (its English text); shown as it is when no table has it.</summary>
    public string key = "";

    /// <summary>Text put before and after the phrase (icons, counters).</summary>
    public string prefix = "";

    public string suffix = "";

    private string? applied;

    /// <summary>Adds a label to <paramref name="text"/> and shows the phrase at once.</summary>
    public static LocalisedLabel On(Text text, string key)
    {
        var label = text.gameObject.GetComponent<LocalisedLabel>() ?? text.gameObject.AddComponent<LocalisedLabel>();
        label.target = text;
        label.key = key;
        label.Refresh();
        return label;
    }

    /// <summary>The phrase of <paramref name="key"/> in the current language, or the key itself.</summary>
    public static string Phrase(string key) => Localisation.Translate(key) ?? key;

    public void Refresh()
    {
        if (target == null)
            return;
        applied = MenuLanguages.Service?.CurrentLanguage ?? "";
        target.text = prefix + Phrase(key) + suffix;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if ((MenuLanguages.Service?.CurrentLanguage ?? "") != applied)
            Refresh();
    }
}

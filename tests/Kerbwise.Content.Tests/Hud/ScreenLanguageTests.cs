using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Tests.Hud;

/// <summary>Every word a screen shows is in the player's language.</summary>
public sealed class ScreenLanguageTests
{
    // What no language writes differently: the game's name and the vehicles' names.
    private static readonly HashSet<string> Names = ["Kerbwise"];

    [Theory]
    [InlineData(SceneNames.TestLevel)]
    [InlineData(SceneNames.CareerCity)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(StartScene.Name)]
    [InlineData(SceneNames.Parking)]
    public void EveryTextOnTheScreensOfASceneIsShownInTheChosenLanguage(string scene)
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(scene);
        host.Step(3);
        if (EngineObject.FindObjectsOfType<GameController>().FirstOrDefault() is { } controller)
        {
            // The level's panels and messages as play shows them.
            controller._text_coins!.text = "Total Coins: 5200";
            controller.levelCompleteUIManager!.coinsText!.text = LevelCompleteUIManager.RewardText(300);
        }

        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(true))
            ShowAll(canvas.transform);
        Assert.True(MenuLanguages.Apply(ShownText.Service, 8));
        PlayerPrefsManager.SetLanguageIndex(8);
        host.Step();

        var vehicles = Content.Vehicles.VehicleCatalog.Current.entries.Select(e => e.name).ToHashSet();
        var untranslated = EngineObject.FindObjectsOfType<Text>(true)
            .Where(t => t.localised && Worded(t.shownText) && !Cyrillic(t.shownText) && !Names.Contains(t.shownText) && !vehicles.Contains(t.shownText) && !KeyName(t))
            .Select(t => $"{t.gameObject.name}: '{t.text}'")
            .Distinct()
            .ToList();
        Assert.True(untranslated.Count == 0, "shown in English: " + string.Join("; ", untranslated));
    }

    private static void ShowAll(Transform t)
    {
        t.gameObject.SetActive(true);
        for (var i = 0; i < t.childCount; i++)
            ShowAll(t.GetChild(i));
    }

    // A word: two letters in a row (a key hint such as "L" or "< Q" is no word).
    private static bool Worded(string text)
    {
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsAsciiLetter(text[i]) && char.IsAsciiLetter(text[i - 1]))
                return true;
        }

        return false;
    }

    // The controls page writes keys and pad buttons as they are printed on them.
    private static bool KeyName(Text t)
    {
        for (var p = t.transform; p != null; p = p.parent)
        {
            if (p.name == "ControlsPage")
                return t.text.StartsWith("Pad ", StringComparison.Ordinal) || Enum.TryParse<Engine.Input.KeyCode>(t.text, out _);
        }

        return false;
    }

    private static bool Cyrillic(string text) => text.Any(c => c is >= '\u0400' and <= '\u04FF');
}

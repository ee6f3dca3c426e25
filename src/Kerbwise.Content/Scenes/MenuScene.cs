using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Data.Languages;
using Kerbwise.Content.Scenes.Menu;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// The menu (build index 1): a showroom with the selected vehicle on a turntable under three menu cameras,
/// and the screens of the main menu, chapters and levels, garage, modifications, mini games and settings.
/// </summary>
public static partial class MenuScene
{
    public const string Title = "Kerbwise";

    public static void Build(Scene scene)
    {
        RunManagers.Ensure();
        LanguageFiles.EnsureRegistered(EngineContext.Current);
        _ = new GameObject("StartCheckLanguages").AddComponent<StartCheckLanguages>();
        TextSize.ApplyStored();

        var showroom = Showroom.Build();
        var canvas = UiBuilder.CreateCanvas("MenuCanvas");
        var ui = new MenuUi(canvas.transform, showroom);
        ui.Build();
    }

    /// <summary>Enters the practice yard as a career level: the free-roam and online flags are cleared.</summary>
    public static void PlayTestLevel()
    {
        PlayerPrefs.Batch(() =>
        {
            Game.Progress.PlayerPrefsManager.SetFreeRoam(0);
            Game.Progress.PlayerPrefsManager.SetMultiplayer(0);
        });
        if (MainMenu.instance is { } menu)
            menu.StartExtraScene(SceneNames.TestLevel, "Menu_PracticeYard");
        else
            SceneManager.LoadScene(SceneNames.TestLevel);
    }

    /// <summary>The level database the menu's lists are made from.</summary>
    internal static Game.Level.LevelInfoDatabase Levels => LevelData.Database;
}

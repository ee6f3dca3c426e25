using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes;

/// <summary>The main menu (build index 1): the game's title and the way into the test level.</summary>
public static class MenuScene
{
    public const string Title = "Kerbwise";

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas("MenuCanvas");
        UiBuilder.CreateImage(canvas.transform, "Backdrop", Vector2.Zero, new Vector2(1280f, 720f), UiBuilder.PanelColor).rectTransform.Stretch();
        UiBuilder.CreateText(canvas.transform, "Title", Title, new Vector2(0f, 150f), new Vector2(900f, 120f), 72);
        UiBuilder.CreateText(canvas.transform, "Subtitle", "Driving lessons in the city", new Vector2(0f, 70f), new Vector2(900f, 40f), 28);
        UiBuilder.CreateButton(canvas.transform, "TestLevelButton", "Test level", new Vector2(0f, -60f), new Vector2(320f, 72f), PlayTestLevel);
    }

    /// <summary>Enters the test level as a career level: the free-roam and online flags are cleared.</summary>
    public static void PlayTestLevel()
    {
        PlayerPrefsManager.SetFreeRoam(0);
        PlayerPrefsManager.SetMultiplayer(0);
        SceneManager.LoadScene(SceneNames.TestLevel);
    }
}

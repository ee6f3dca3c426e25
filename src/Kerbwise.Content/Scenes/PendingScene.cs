using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// The builder of a scene whose content is still to come: it says which scene this is and offers the
/// way back to the menu, so a load never ends on a blank screen.
/// </summary>
public static class PendingScene
{
    public const string NotBuiltYet = "This part of the game is not built yet.";

    public static Action<Scene> Builder(string sceneName) => scene => Build(sceneName);

    private static void Build(string sceneName)
    {
        var canvas = UiBuilder.CreateCanvas("PendingCanvas");
        UiBuilder.CreateImage(canvas.transform, "Backdrop", Vector2.Zero, new Vector2(1280f, 720f), UiBuilder.PanelColor).rectTransform.Stretch();
        UiBuilder.CreateText(canvas.transform, "SceneName", sceneName, new Vector2(0f, 120f), new Vector2(900f, 80f), 48);
        UiBuilder.CreateText(canvas.transform, "Note", NotBuiltYet, new Vector2(0f, 40f), new Vector2(900f, 40f), 24);
        UiBuilder.CreateButton(canvas.transform, "MenuButton", "Back to the menu", new Vector2(0f, -80f), new Vector2(320f, 64f),
            () => SceneManager.LoadScene(LevelScenes.MenuBuildIndex));
    }
}

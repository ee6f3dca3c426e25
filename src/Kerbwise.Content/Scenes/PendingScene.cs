using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// The builder of a scene whose content is still to come: it tells the player in words which part of the
/// game this is and that it is not open yet, and offers the way back to the menu, so a load never ends
/// on a blank screen or a raw scene name.
/// </summary>
public static class PendingScene
{
    public const string NotBuiltYet = "This part of the game is still being built. Your progress is saved.";

    /// <summary>What the player is told each pending scene is.</summary>
    public static readonly IReadOnlyDictionary<string, string> Titles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SceneNames.MenuLoader] = "Loading the menu",
        [SceneNames.Intro] = "The introduction",
        [SceneNames.OtdMode] = "One-touch driving",
        [SceneNames.ParkingPuzzle] = "The parking puzzle",
        [SceneNames.Cutscenes] = "A lesson's film",
        [SceneNames.Parking] = "Parking",
        [SceneNames.Stunts] = "Stunts",
        [SceneNames.Drifting] = "Drifting",
        [SceneNames.Racing] = "Racing",
        [SceneNames.ParkingOptimized] = "Parking",
        [SceneNames.DriftingOptimized] = "Drifting",
        [SceneNames.SlideParking] = "The slide-parking puzzle",
    };

    public static string TitleOf(string sceneName) => Titles.TryGetValue(sceneName, out var title) ? title : "This place";

    public static Action<Scene> Builder(string sceneName) => scene => Build(sceneName);

    private static void Build(string sceneName)
    {
        var canvas = UiBuilder.CreateCanvas("PendingCanvas");
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        UiBuilder.CreateImage(canvas.transform, "Backdrop", Vector2.Zero, new Vector2(1280f, 720f), UiBuilder.PanelColor).rectTransform.Stretch();
        UiBuilder.CreateText(canvas.transform, "Title", TitleOf(sceneName), new Vector2(0f, 120f), new Vector2(900f, 80f), 48);
        UiBuilder.CreateText(canvas.transform, "Note", NotBuiltYet, new Vector2(0f, 40f), new Vector2(1000f, 40f), 24);
        var back = UiBuilder.CreateButton(canvas.transform, "MenuButton", "Back to the menu", new Vector2(0f, -80f), new Vector2(320f, 64f),
            () => SceneManager.LoadScene(LevelScenes.MenuBuildIndex));
        canvas.gameObject.AddComponent<BackKeys>().button = back;
    }

    // Enter, Esc or the pad press the way back too: a player without a mouse is not left on this screen.
    private sealed class BackKeys : Behaviour
    {
        public Button? button;

        protected override void Update()
        {
            // A full-window advert over the screen takes the key itself.
            if (EngineContext.Current.Services.TryGet<Engine.Services.Adverts.IAdvertService>(out var adverts) && adverts.Showing != null)
                return;
            if (button != null && (Engine.Input.Input.GetButtonDown(Engine.Input.InputActions.Confirm) || Engine.Input.Input.GetButtonDown(Engine.Input.InputActions.Back)))
                button.Press();
        }
    }
}

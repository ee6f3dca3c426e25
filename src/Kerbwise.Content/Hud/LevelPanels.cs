using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Color = Kerbwise.Engine.Rendering.Color;
using Sprite = Kerbwise.Engine.UI.Sprite;
using TextAnchor = Kerbwise.Engine.Rendering.TextAnchor;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The panels every level has over its driving screen: pause, result (stars, coins, the rules judged,
/// the mode's figures, double reward, next, restart, menu), failure (skip video, restart, menu) and
/// loading. They cover the screen with a backdrop that takes the driving screen's clicks.
/// </summary>
public static class LevelPanels
{
    private static readonly Vector2 ButtonSize = new(220f, 56f);

    /// <summary>Builds the panels and hands them to the controller; <paramref name="giveUp"/> adds a give-up button to the pause panel.</summary>
    public static void Build(GameController controller, bool giveUp)
    {
        var panels = HudLayout.Canvas("Panels", sortingOrder: 10);
        controller.panelPause = PausePanel(panels, controller, giveUp);
        controller.panelFinish = ResultPanel(panels, controller);
        controller.panelFailed = FailurePanel(panels, controller);
        controller.panelLoading = LoadingPanel(controller);
    }

    /// <summary>Size of a panel's window in the middle of the screen.</summary>
    public static readonly Vector2 WindowSize = new(760f, 560f);

    // The panel object covers the whole screen with a dim backdrop, so the driving screen below it stays
    // hidden and takes no clicks; the window and the widgets sit over the middle.
    private static GameObject Panel(Canvas canvas, string name, string title)
    {
        var backdrop = UiBuilder.CreateImage(canvas.transform, name, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.75f));
        backdrop.rectTransform.Stretch();
        var panel = backdrop.gameObject;
        UiBuilder.CreateImage(panel.transform, "Window", Vector2.Zero, WindowSize, UiBuilder.PanelColor.WithAlpha(1f));
        UiBuilder.CreateText(panel.transform, "Title", title, new Vector2(0f, 230f), new Vector2(700f, 60f), 40);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject PausePanel(Canvas canvas, GameController controller, bool giveUp)
    {
        var panel = Panel(canvas, "PanelPause", "PAUSED");
        UiBuilder.CreateButton(panel.transform, "ResumeButton", "Resume", new Vector2(0f, 80f), ButtonSize, controller.ResumeGame);
        UiBuilder.CreateButton(panel.transform, "RestartButton", "Restart", new Vector2(0f, 10f), ButtonSize, controller.Restart);
        UiBuilder.CreateButton(panel.transform, "MenuButton", "Menu", new Vector2(0f, -60f), ButtonSize, controller.GoToMenu);
        LanguageRow(panel);

        // For a level whose mode never fails on its own: giving up shows the failure panel.
        if (giveUp)
        {
            UiBuilder.CreateButton(panel.transform, "GiveUpButton", "Give up", new Vector2(0f, -130f), ButtonSize, () =>
            {
                controller.ResumeGame();
                controller.LevelFailed();
            });
        }

        return panel;
    }

    // The language, stepped on in the level too: every text of the screen follows at once.
    private static void LanguageRow(GameObject panel)
    {
        UiBuilder.CreateText(panel.transform, "LanguageLabel", "Language", new Vector2(-130f, -205f), new Vector2(200f, 44f), 22, TextAnchor.MiddleRight);
        var languages = panel.AddComponent<LanguageSettings>();
        var button = UiBuilder.CreateButton(panel.transform, "LanguageButton", "", new Vector2(100f, -205f), new Vector2(220f, 48f), languages.Next);
        var name = button.GetComponentInChildren<Text>()!;
        panel.AddComponent<LanguageName>().text = name;
    }

    /// <summary>Shows the stored language by its own name.</summary>
    private sealed class LanguageName : Behaviour
    {
        public Text? text;

        protected override void LateUpdate()
        {
            var shown = MenuLanguages.NativeName(Game.Progress.PlayerPrefsManager.GetLanguageIndex());
            if (text != null && text.text != shown)
                text.text = shown;
        }
    }

    private static GameObject ResultPanel(Canvas canvas, GameController controller)
    {
        var panel = Panel(canvas, "PanelFinish", "LEVEL COMPLETE");
        var star = HudArt.Star();
        controller.star1 = Star(panel, "Star1", star, -110f, 150f);
        controller.star2 = Star(panel, "Star2", star, 0f, 166f);
        controller.star3 = Star(panel, "Star3", star, 110f, 150f);
        controller._text_coins = UiBuilder.CreateText(panel.transform, "TotalCoins", "Total Coins: ", new Vector2(0f, 100f), new Vector2(600f, 34f), 26);

        var result = panel.AddComponent<LevelCompleteUIManager>();
        result.gameController = controller;
        result.star1 = controller.star1;
        result.star2 = controller.star2;
        result.star3 = controller.star3;
        result.coinsText = UiBuilder.CreateText(panel.transform, "LevelReward", "Level Reward : 0", new Vector2(0f, 64f), new Vector2(600f, 34f), 26);
        result.figuresText = UiBuilder.CreateText(panel.transform, "Figures", "", new Vector2(0f, 40f), new Vector2(600f, 24f), 18);

        // Five rows of three fit the view; a longer drive scrolls. The rows size the content as they are placed.
        var rules = UiBuilder.CreateScrollView(panel.transform, "Rules", new Vector2(0f, -42f), new Vector2(740f, 156f), 0f);
        rules.movementType = MovementType.Clamped;
        result.rulesUILocation = rules.content!.transform;
        controller.levelCompleteUIManager = result;

        var paid = UiBuilder.CreateImage(canvas.transform, "RewardPaidPanel", Vector2.Zero, new Vector2(520f, 260f), new Color(0.1f, 0.3f, 0.15f, 0.97f)).gameObject;
        UiBuilder.CreateText(paid.transform, "Title", "Video watched: double reward!", new Vector2(0f, 60f), new Vector2(480f, 50f), 28);
        UiBuilder.CreateButton(paid.transform, "CollectButton", "Collect", new Vector2(0f, -50f), ButtonSize, result.CloseRewardedAdCompletePanel);
        paid.SetActive(false);
        result.RewardedAdCompletePanel = paid;

        var doubling = panel.AddComponent<RewardResponseCoinsAddSimple>();
        doubling.levelCompleteUIManager = result;
        result.doubleRewardButton = UiBuilder.CreateButton(panel.transform, "DoubleButton", "Double reward (video)", new Vector2(0f, -152f), new Vector2(300f, 48f), doubling.CallRewardedAd).gameObject;
        var row = new Vector2(ButtonSize.X, 52f);
        UiBuilder.CreateButton(panel.transform, "NextButton", "Next level", new Vector2(-240f, -228f), row, controller.GoToNextLevel);
        UiBuilder.CreateButton(panel.transform, "RestartButton", "Restart", new Vector2(0f, -228f), row, controller.Restart);
        UiBuilder.CreateButton(panel.transform, "MenuButton", "Menu", new Vector2(240f, -228f), row, controller.GoToMenu);
        return panel;
    }

    // The driving screen's star art; the result screen lights the stars the level earned.
    private static GameObject Star(GameObject panel, string name, Sprite art, float x, float y)
    {
        var star = UiBuilder.CreateImage(panel.transform, name, new Vector2(x, y), new Vector2(64f, 64f), Color.white, art).gameObject;
        star.SetActive(false);
        return star;
    }

    private static GameObject FailurePanel(Canvas canvas, GameController controller)
    {
        var panel = Panel(canvas, "PanelFailed", "LEVEL FAILED");
        var skip = panel.AddComponent<LevelSkipRewardResponse>();
        skip.controller = controller;
        UiBuilder.CreateButton(panel.transform, "SkipButton", "Skip level (video)", new Vector2(0f, 80f), new Vector2(300f, 56f), skip.CallRewardedAd);
        UiBuilder.CreateButton(panel.transform, "RestartButton", "Restart", new Vector2(0f, 10f), ButtonSize, controller.Restart);
        UiBuilder.CreateButton(panel.transform, "MenuButton", "Menu", new Vector2(0f, -60f), ButtonSize, controller.GoToMenu);
        return panel;
    }

    private static GameObject LoadingPanel(GameController controller)
    {
        var top = HudLayout.Canvas("TopLoadingCanvas", sortingOrder: 100);
        controller.topLoadingCanvas = top;
        var panel = UiBuilder.CreateImage(top.transform, "PanelLoading", Vector2.Zero, new Vector2(1280f, 720f), new Color(0.05f, 0.06f, 0.08f, 1f)).gameObject;
        panel.GetComponent<Image>()!.rectTransform.Stretch();
        UiBuilder.CreateText(panel.transform, "Loading", "Loading...", new Vector2(0f, 60f), new Vector2(600f, 60f), 40);
        var roadLines = UiBuilder.CreateRect(panel.transform, "RoadLines", new Vector2(0f, -230f), new Vector2(120f, 200f)).gameObject.AddComponent<RawImage>();
        roadLines.texture = new Engine.Rendering.Texture2D(32, 64, "RoadLines");
        roadLines.texture.Fill((x, y) => x is 1 or 2 or 29 or 30 || (x is >= 14 and <= 17 && y < 32) ? Color.white : new Color(0.22f, 0.22f, 0.24f, 1f));
        roadLines.texture.Apply();
        roadLines.uvRect = new Engine.Rendering.Rect(0f, 0f, 1f, 2f);
        panel.AddComponent<LoadingScreenController>().roadLines = roadLines;
        var refs = panel.AddComponent<LoadingScreenRefs>();
        refs.objectives = UiBuilder.CreateRect(panel.transform, "Objectives", new Vector2(0f, -40f), new Vector2(900f, 120f)).gameObject;
        var objective = refs.objectives.AddComponent<ObjectiveScript>();
        objective.nextLevelInstructions = UiBuilder.CreateText(refs.objectives.transform, "NextObjective", "", Vector2.Zero, new Vector2(900f, 60f), 26);
        controller.objectiveScript = objective;
        controller.loadingInstruction = refs.objectives;
        panel.SetActive(false);
        return panel;
    }
}

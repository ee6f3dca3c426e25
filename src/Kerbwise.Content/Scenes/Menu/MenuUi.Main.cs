/*
 * Builds the main screen, the top bar, the loading panel, the purchase effect and the mini games
 * screen, and stores the parts that the menu switches or updates in its fields. Some buttons call
 * the menu directly; those passed through Main get a ButtonController_MainMenu with the kind of
 * action they stand for. BuildLoading also fills objectiveText and objectiveImage, which
 * LinkObjective copies to the level buttons, so it must run before that. Three small behaviours at
 * the end animate the loading bar, spin the glow and hide the back button.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    /// <summary>
    /// The menu keeps three things made here: the main panel, the quiz card and the exit dialog.
    /// </summary>
    private void BuildMain()
    {
        var main = MenuStyle.Screen(screens, "PanelMainMenu");
        menu.panelMainMenu = main;
        var t = main.transform;

        // The title, top left.
        var title = UiBuilder.CreateRect(t, "Title", new Vector2(40f, -40f), new Vector2(520f, 150f)).Anchor(0f, 1f);
        // The pivot is the title's own top left corner, so (40, -40) is its margin from the corner
        // of the screen.
        title.pivot = new Vector2(0f, 1f);
        var logo = UiBuilder.CreateText(title.transform, "Logo", MenuScene.Title, new Vector2(0f, 25f), new Vector2(520f, 90f), 76, TextAnchor.MiddleLeft);
        logo.fontStyle = FontStyle.Bold;
        logo.color = MenuStyle.Accent;
        logo.raycastTarget = false;
        MenuStyle.Label(title.transform, "Subtitle", "Driving lessons in the city", new Vector2(0f, -40f), new Vector2(520f, 36f), 26, TextAnchor.MiddleLeft, MenuStyle.Muted);

        // A portrait window is too narrow for the title beside the coin bar: it goes below the bar.
        PortraitPlacement.On(title, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -110f));

        // The buttons, in a column on the left.
        var column = UiBuilder.CreateRect(t, "Buttons", new Vector2(40f, -72f), new Vector2(340f, 420f)).Anchor(0f, 0.5f);
        // Anchored to the middle of the left edge, so the column keeps its margin of 40 and stays
        // at mid-height, 72 below centre, on a window of any height.
        column.pivot = new Vector2(0f, 0.5f);
        var ct = column.transform;
        // The click action is empty because Main attaches the component that stands for the press;
        // giving both an action would risk answering one press twice.
        Main(MenuStyle.Button(ct, "PlayButton", "PLAY", new Vector2(0f, 150f), new Vector2(340f, 92f), MenuStyle.Accent, () => { }, MenuStyle.PlayIcon, 40), MainMenu.MainMenuButtons.Play);
        MenuStyle.Button(ct, "MiniGamesButton", "Mini games", new Vector2(0f, 50f), new Vector2(340f, 66f), MenuStyle.Blue, () => menu.MiniGamesButtons(0));
        Main(MenuStyle.Button(ct, "SettingsButton", "Settings", new Vector2(0f, -30f), new Vector2(340f, 66f), MenuStyle.Blue, () => { }, MenuStyle.Gear), MainMenu.MainMenuButtons.Settings);
        Main(MenuStyle.Button(ct, "MoreGamesButton", "More games", new Vector2(-88f, -110f), new Vector2(164f, 58f), MenuStyle.CardLight, () => { }, fontSize: 20), MainMenu.MainMenuButtons.Link);
        MenuStyle.Button(ct, "RateButton", "Rate us", new Vector2(88f, -110f), new Vector2(164f, 58f), MenuStyle.CardLight, menu.RateUs, MenuStyle.Star, 20);
        // The dialog is made further down. The field is read at the moment of the click and not
        // now, so this order works, and a click with no dialog set does nothing.
        var exit = MenuStyle.Button(ct, "ExitButton", "Exit", new Vector2(0f, -184f), new Vector2(340f, 56f), new Color(0.55f, 0.18f, 0.2f), () => menu.panelExitConfirmation?.SetActive(true));

        // The road-sign test card, bottom right (only on the main screen).
        var learn = MenuStyle.CardPanel(t, "LearnAndEarnCanvas", new Vector2(-40f, 130f), new Vector2(360f, 130f));
        learn.rectTransform.Anchor(1f, 0f).pivot = new Vector2(1f, 0f);
        var sign = UiBuilder.CreateImage(learn.transform, "Sign", new Vector2(-120f, 0f), new Vector2(90f, 90f), Color.white, Hud.HudArt.Sign("StopSign", new Color(0.85f, 0.1f, 0.1f), new Color(0.85f, 0.1f, 0.1f)));
        sign.raycastTarget = false;
        MenuStyle.Label(learn.transform, "Title", "Learn & Earn", new Vector2(45f, 25f), new Vector2(230f, 40f), 26, color: MenuStyle.Gold);
        MenuStyle.Label(learn.transform, "Text", "Road sign quiz: coming soon", new Vector2(45f, -22f), new Vector2(230f, 50f), 18, color: MenuStyle.Muted);
        // Kept by the menu as an object of its own, apart from the panel, so the card can be
        // switched separately.
        menu.LearnAndEarnCanvas = learn.gameObject;

        // Exit asks first.
        var confirm = Dialog("PanelExitConfirmation", "Exit", "Leave the game?", out var card, 260f);
        // Leaving goes through the same menu call as the other button kinds, so whatever the menu
        // does on Exit has a single place.
        MenuStyle.Button(card, "Yes", "Yes", new Vector2(-130f, -80f), new Vector2(200f, 60f), new Color(0.55f, 0.18f, 0.2f), () => menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Exit));
        MenuStyle.Button(card, "No", "No", new Vector2(130f, -80f), new Vector2(200f, 60f), MenuStyle.Blue, () => confirm.SetActive(false));
        menu.panelExitConfirmation = confirm;
        _ = exit;
    }

    /// <summary>
    /// Ties a button to one of the menu's actions through a component instead of a click handler.
    /// Buttons passed here are created with an empty action; the component gets the button, the
    /// menu and the kind.
    /// </summary>
    private void Main(Button button, MainMenu.MainMenuButtons kind)
    {
        var forward = button.gameObject.AddComponent<ButtonController_MainMenu>();
        forward.button = button;
        forward.mainMenu = menu;
        forward.ButtonMethod = kind;
    }

    /// <summary>
    /// The bar hangs from the canvas and not from the screens' parent, so it belongs to no single
    /// screen and switching panels does not take it away.
    /// </summary>
    private void BuildTopBar()
    {
        var bar = UiBuilder.CreateRect(canvas, "TopBar", new Vector2(0f, -10f), new Vector2(0f, 70f)).Anchor(0.5f, 1f);
        // Overrides the centre anchor set above: with anchors at both sides, the width of 0
        // stretches to the full width of the canvas, and the height stays 70.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);

        var back = MenuStyle.Button(bar.transform, "BackButton", "Back", new Vector2(20f, 0f), new Vector2(150f, 58f), MenuStyle.CardLight, () => { }, MenuStyle.Arrow(left: true), 22);
        back.rectTransform.Anchor(0f, 0.5f).pivot = new Vector2(0f, 0.5f);
        // Back is one more action kind for the menu, which decides where it leads from the current
        // screen.
        Main(back, MainMenu.MainMenuButtons.Back);
        menu.BackButton = back;
        var hideBack = back.gameObject.AddComponent<HideWhenNotInteractable>();
        hideBack.button = back;

        // Takes the strip from 20 to 260 in from the right edge. The free coins button starts at
        // 275, so widening this card by more than 15 would make them overlap.
        var wallet = MenuStyle.CardPanel(bar.transform, "Coins", new Vector2(-20f, 0f), new Vector2(240f, 58f));
        wallet.rectTransform.Anchor(1f, 0.5f).pivot = new Vector2(1f, 0.5f);
        // At 44 wide the coin swells to 66, so its right edge reaches -90 + 33 = -57. The number
        // begins at 32 - 80 = -48, which leaves 9 between them.
        var coin = UiBuilder.CreateImage(wallet.transform, "CoinIcon", new Vector2(-90f, 0f), new Vector2(44f, 44f), Color.white, MenuStyle.Coin);
        coin.raycastTarget = false;
        // The count-up swells the coin to half again its size: the number starts clear of it.
        var amount = UiBuilder.CreateText(wallet.transform, "Amount", "0", new Vector2(32f, 0f), new Vector2(160f, 48f), 28, TextAnchor.MiddleLeft);
        amount.fontStyle = FontStyle.Bold;
        amount.color = MenuStyle.Gold;
        amount.raycastTarget = false;
        menu.image_Coins = coin.gameObject;
        menu._text_Coins = amount;

        var free = MenuStyle.Button(bar.transform, "FreeCoinsButton", "+2000", new Vector2(-275f, 0f), new Vector2(170f, 58f), MenuStyle.Go, menu.FreeCashMenu, MenuStyle.VideoIcon, 22);
        free.rectTransform.Anchor(1f, 0.5f).pivot = new Vector2(1f, 0.5f);
    }

    /// <summary>
    /// Builds the panel while active and switches it off at the end, so it first appears when the
    /// menu activates it. It covers the whole canvas.
    /// </summary>
    private void BuildLoading()
    {
        var loading = UiBuilder.CreateStretched(canvas, "PanelLoading");
        // The nearly opaque shade hides the screen beneath while a level is on its way.
        var shade = loading.gameObject.AddComponent<Image>();
        shade.color = new Color(0.03f, 0.04f, 0.09f, 0.97f);
        var card = MenuStyle.CardPanel(loading.transform, "Objective", new Vector2(0f, 40f), new Vector2(700f, 260f));
        var icon = UiBuilder.CreateImage(card.transform, "ObjectiveImage", new Vector2(-250f, 10f), new Vector2(140f, 140f), Color.white, LevelArt.For("career"));
        icon.raycastTarget = false;
        MenuStyle.Label(card.transform, "Heading", "Objective", new Vector2(80f, 80f), new Vector2(480f, 40f), 28, color: MenuStyle.Accent);
        var objective = MenuStyle.Label(card.transform, "ObjectiveText", "", new Vector2(80f, -10f), new Vector2(480f, 130f), 26);
        // Objectives differ in length, so the text may shrink to stay within its 480 by 130 box.
        objective.resizeTextForBestFit = true;
        var track = UiBuilder.CreatePanel(loading.transform, "BarTrack", new Vector2(0f, -160f), new Vector2(560f, 20f), new Color(1f, 1f, 1f, 0.12f), 10f);
        var fillBar = UiBuilder.CreateImage(track.transform, "BarFill", Vector2.Zero, new Vector2(560f, 20f), MenuStyle.Accent);
        // Needed for LoadingFill, which animates the fill amount; on an image of another type the
        // bar would not be seen to grow.
        fillBar.type = ImageType.Filled;
        fillBar.fillMethod = FillMethod.Horizontal;
        MenuStyle.Label(loading.transform, "Loading", "Loading...", new Vector2(0f, -200f), new Vector2(400f, 40f), 24, color: MenuStyle.Muted);
        var fill = loading.gameObject.AddComponent<LoadingFill>();
        fill.bar = fillBar;
        // Each later activation runs LoadingFill.OnEnable again, which is what restarts the bar.
        loading.gameObject.SetActive(false);
        menu.panelLoading = loading.gameObject;
        objectiveText = objective;
        objectiveImage = icon;
    }

    /// <summary>
    /// Both fields are null until BuildLoading has run; LinkObjective is their reader.
    /// </summary>
    private Text? objectiveText;
    private Image? objectiveImage;

    /// <summary>
    /// The glow is made first so that the coin and the text are drawn over it. The effect is left
    /// inactive and handed to the menu, which shows it by activating it.
    /// </summary>
    private void BuildEffect()
    {
        var effect = UiBuilder.CreateStretched(canvas, "BoughtSomethingEffect");
        var glow = UiBuilder.CreateImage(effect.transform, "Glow", new Vector2(0f, 60f), new Vector2(520f, 520f), Color.white, MenuStyle.Shine);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Spin>();
        var coin = UiBuilder.CreateImage(effect.transform, "Coin", new Vector2(0f, 60f), new Vector2(150f, 150f), Color.white, MenuStyle.Coin);
        coin.raycastTarget = false;
        var label = MenuStyle.Label(effect.transform, "Text", "Purchased!", new Vector2(0f, -80f), new Vector2(600f, 70f), 48, color: MenuStyle.Gold);
        label.fontStyle = FontStyle.Bold;
        // Slides in from 60 above its resting place.
        effect.gameObject.AddComponent<PanelTransition>().slideFrom = new Vector2(0f, 60f);
        effect.gameObject.SetActive(false);
        menu.boughtSomethingEffect = effect.gameObject;
    }

    /// <summary>
    /// The screen is a grid of picture cards, each with its own action. Four go through the menu's
    /// numbered MiniGamesButtons; the practice yard and the sandbox start their scenes by other
    /// calls.
    /// </summary>
    private void BuildMiniGames()
    {
        var panel = MenuStyle.Screen(screens, "PanelMiniGames");
        menu.panelMiniGames = panel;

        // It opens over the main screen, which stays up beneath: dimmed, and out of reach of the pointer.
        panel.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.07f, 0.82f);
        MenuStyle.Label(panel.transform, "Title", "Mini games", new Vector2(0f, 250f), new Vector2(700f, 60f), 44, color: MenuStyle.Accent);
        (string Key, string Art, Action Go)[] games =
        [
            ("OTD mode", "otd", () => menu.MiniGamesButtons(1)),
            ("Parking puzzle", "puzzle", () => menu.MiniGamesButtons(3)),
            ("Slide parking", "slide", () => menu.MiniGamesButtons(9)),
            ("Practice yard", "career", MenuScene.PlayTestLevel),
            ("Sandbox", "stunts", () => menu.StartExtraScene(Sandbox.SandboxScene.Name, "Menu_Sandbox")),
            ("More games", "multiplayer", () => menu.MiniGamesButtons(2)),
        ];
        var grid = UiBuilder.CreateRect(panel.transform, "Grid", Vector2.Zero, new Vector2(760f, 460f));
        grid.gameObject.AddComponent<FitWidth>();
        // The numbers passed to MiniGamesButtons are not places in this grid: the parking puzzle
        // is the second card but passes 3. Cards can be reordered freely as long as each keeps its
        // number.
        for (int i = 0; i < games.Length; i++)
        {
            // Three columns and just two rows: i = 4 lands at (0, -150). A seventh entry, i = 6,
            // would come out at (-250, -150), right on top of the fourth, so more games need a new
            // row formula.
            var at = new Vector2(((i % 3) - 1) * 250f, i < 3 ? 70f : -150f);
            // The key is the visible name, and without its spaces also the object's name: "OTD
            // mode" gives "OTDmodeButton". Rewording a title therefore renames the object.
            var card = MenuStyle.Button(grid.transform, games[i].Key.Replace(" ", "", StringComparison.Ordinal) + "Button", "", at, new Vector2(230f, 200f), MenuStyle.CardLight, games[i].Go);
            var pic = UiBuilder.CreateImage(card.transform, "Picture", new Vector2(0f, 20f), new Vector2(120f, 120f), Color.white, LevelArt.For(games[i].Art));
            pic.raycastTarget = false;
            MenuStyle.Label(card.transform, "Name", games[i].Key, new Vector2(0f, -72f), new Vector2(210f, 40f), 22);
        }
    }

    /// <summary>Fills the loading bar over the menu's two-second wait each time the panel shows.</summary>
    private sealed class LoadingFill : Behaviour
    {
        public Image? bar;

        protected override void OnEnable()
        {
            // The component can be enabled before BuildLoading has set the bar, which it does
            // after adding it.
            if (bar == null)
                return;
            // Showing the panel again before the last fill has ended would leave two tweens
            // pulling at one bar, so the old one is stopped and the bar emptied first. SetTarget
            // ties the new tween to the bar for the next DOKill.
            bar.DOKill();
            bar.fillAmount = 0f;
            // Takes its length from the menu's own delay, so the bar is full just as the wait
            // ends; the linear ease keeps its pace even.
            bar.DOFillAmount(1f, MainMenu.LoadDelay).SetEase(Ease.Linear).SetTarget(bar);
        }
    }

    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaled by the frame time, so it turns 60 degrees a second at any frame rate: one full
        /// turn in six seconds.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(0f, 0f, 60f * Time.deltaTime));
    }

    /// <summary>Hides the back button on the main screen, where it cannot be used.</summary>
    private sealed class HideWhenNotInteractable : Behaviour
    {
        public Button? button;

        /// <summary>
        /// Runs after the frame's Update calls, so a change to interactable made in one of them
        /// shows in the same frame.
        /// </summary>
        protected override void LateUpdate()
        {
            if (button == null)
                return;
            // Switches the drawing off and not the game object: an inactive object gets no
            // LateUpdate, so the button could never bring itself back. The search covers the
            // button's own background as well as its icon and text, and repeats each frame, so
            // graphics added later are included.
            foreach (var g in button.gameObject.GetComponentsInChildren<Graphic>())
                g.enabled = button.interactable;
        }
    }
}

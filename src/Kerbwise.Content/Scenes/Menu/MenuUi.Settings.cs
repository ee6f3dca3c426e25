/*
 * Builds the settings panel with its four tabs, the credits, and the page for rebinding keys and
 * gamepad buttons. The SettingsPanel and ControlsPage behaviours sit on the controller object
 * passed in, while the widgets made here are handed to them through fields or call them on a
 * click. What is shown flows back through their `changed` events: RefreshSettings runs the
 * collected refresh actions, and each row of the controls page refills its own two buttons.
 * BuildSettings comes first and calls BuildControlsPage near its end, because the order in which
 * both join `dialogs` decides which one lies in front.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    /// <summary>
    /// Null until BuildControlsPage runs, which is why its readers use `?.`.
    /// </summary>
    private ControlsPage? controlsPage;
    private SettingsPanel settings = null!;
    /// <summary>
    /// Actions that bring tab colours and stepped values up to date, run in the order they were
    /// added whenever `settings` raises `changed`.
    /// </summary>
    private readonly List<Action> settingsRefresh = [];

    /// <summary>
    /// Needs `screens`, `menu` and the showroom's cameras in place. The panel hangs on the canvas,
    /// not under `screens`, so that it can cover them.
    /// </summary>
    private void BuildSettings(GameObject controller)
    {
        var panel = MenuStyle.Screen(canvas, "PanelSettings");
        panel.transform.SetSiblingIndex(screens.GetSiblingIndex() + 1);
        var dim = panel.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        menu.panelSettings = panel;
        // Being in this list makes the panel count as an open dialog for key navigation and for
        // the back step.
        dialogs.Add(panel);

        // The panel behaviour lives on the always-on controller, so the first start writes the defaults at once.
        settings = controller.AddComponent<SettingsPanel>();
        settings.cameras.Add(showroom.camera);
        // Each of the three camera objects must carry a VirtualCamera; the `!` only silences the
        // compiler, and a missing one would put a null in the list.
        settings.vcams.AddRange(new[] { showroom.garageCamera, showroom.orbitCamera, showroom.modificationCamera }.Select(c => c.GetComponent<VirtualCamera>()!));
        settings.changed += RefreshSettings;

        var card = MenuStyle.CardPanel(panel.transform, "Card", new Vector2(0f, -20f), new Vector2(880f, 560f));
        card.gameObject.AddComponent<FitWidth>();
        var t = card.transform;
        MenuStyle.Label(t, "Title", "Settings", new Vector2(0f, 240f), new Vector2(400f, 50f), 36, color: MenuStyle.Accent);
        MenuStyle.Button(t, "CloseSettings", "Close", new Vector2(350f, 240f), new Vector2(140f, 50f), new Color(0.55f, 0.18f, 0.2f), menu.BackButtonAction, fontSize: 20);

        string[] tabs = ["General", "Controls", "Quality", "Credits"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Copied so that each button keeps its own number; the shared loop variable would end
            // at 4 for all of them.
            int tab = i;
            var button = MenuStyle.Button(t, tabs[i] + "Tab", tabs[i], new Vector2(-300f + (i * 200f), 175f), new Vector2(185f, 54f), MenuStyle.Blue, () => settings.ChangeSettingsTab(tab), fontSize: 22);

            // The open tab stands out in the accent colour.
            var face = (Image)button.targetGraphic!;
            // Looks the tab up when it runs, since the tab objects are only created further down.
            // `activeSelf` tells which tab is chosen even while the whole panel is hidden.
            settingsRefresh.Add(() => face.color = TabObject(tab)?.activeSelf == true ? MenuStyle.Accent : MenuStyle.Blue);
        }

        // These four must match the order of the names above and the numbers in TabObject, or a
        // button would light up for the wrong tab.
        settings.generalTab = Tab(t, "GeneralTab");
        settings.controlsTab = Tab(t, "ControlsTab");
        settings.qualityTab = Tab(t, "QualityTab");
        settings.creditsTab = Tab(t, "CreditsTab");

        // General.
        var g = settings.generalTab.transform;
        // No value or listener is set here: the sliders and toggles stored in fields are left to
        // SettingsPanel.
        settings.audioSlider = SliderRow(g, "Sound", 100f, 0f, 1f);
        settings.musicSlider = SliderRow(g, "Music", 40f, 0f, 1f);
        settings.vibrationToggle = ToggleRow(g, "Vibration", -20f);
        // The value is a function, not a string, so that it reads the stored choice anew at each
        // refresh.
        StepRow(g, "Language", -80f, () => MenuLanguages.NativeName(PlayerPrefsManager.GetLanguageIndex()), settings.ChangeLanguage);
        StepRow(g, "Text size", -140f, () => LocalisedLabel.Phrase(TextSize.Names[TextSize.StoredIndex]), settings.ChangeTextSize);
        MenuStyle.Button(g, "Privacy", "Privacy policy", new Vector2(-150f, -205f), new Vector2(260f, 50f), MenuStyle.CardLight, settings.PrivacyPolicy, fontSize: 18);
        MenuStyle.Button(g, "Reset", "Reset settings", new Vector2(150f, -205f), new Vector2(260f, 50f), MenuStyle.CardLight, settings.ResetSettings, fontSize: 18);

        // Controls.
        var c = settings.controlsTab.transform;
        settings.mobileButtons = LevelArt.For("puzzle");
        settings.mobileTilt = LevelArt.For("drift");
        settings.mobileSteer = LevelArt.For("racing");
        // Fits the gap in the row: the label ends at x = -80 and the value starts at 20, while
        // this picture spans -55 to -5.
        settings.mobileControllerImage = UiBuilder.CreateImage(c, "SteeringImage", new Vector2(-30f, 100f), new Vector2(50f, 50f), Color.white);
        // 0 and 1 have their own names; any other stored number reads as the steering wheel.
        StepRow(c, "Steering", 100f, () => LocalisedLabel.Phrase(PlayerPrefsManager.GetContolSettings() switch { 0 => "Buttons", 1 => "Tilt", _ => "Steering wheel" }), settings.ChangeMobileController);
        settings.gradualGas = MenuStyle.Arrow(left: false);
        settings.fullGas = MenuStyle.PlayIcon;
        settings.accelerationTypeImage = UiBuilder.CreateImage(c, "GasImage", new Vector2(-30f, 45f), new Vector2(40f, 40f), Color.white);
        StepRow(c, "Accelerator", 45f, () => LocalisedLabel.Phrase(PlayerPrefsManager.IsGradualGasOn() ? "Gradual" : "Full"), settings.ChangeAcceleration);
        settings.invertedControls = ToggleRow(c, "Mirrored layout", -10f);
        var gearbox = ToggleRow(c, "Automatic gearbox", -60f);
        // Ticked silently and before the listener is attached, so that building the menu doesn't
        // count as the player changing the gearbox.
        gearbox.SetIsOnWithoutNotify(true);
        gearbox.onValueChanged.AddListener(settings.ChangeGearBox);
        settings.unitsToggle = ToggleRow(c, "Speed in km/h", -110f);
        settings.buttonSensitivitySlider = SliderRow(c, "Button steering", -160f, 1f, 10f);
        MenuStyle.Button(c, "KeysButton", "Keys and gamepad", new Vector2(0f, -215f), new Vector2(320f, 50f), MenuStyle.Accent, OpenControlsPage, fontSize: 20);

        // Quality.
        var q = settings.qualityTab.transform;
        settings.shadowsToggle = ToggleRow(q, "Shadows", 80f);
        settings.colorGradingToggle = ToggleRow(q, "Colour grading", 20f);
        settings.antialiasingToggle = ToggleRow(q, "Anti-aliasing", -40f);
        settings.anisotropicTexturesToggle = ToggleRow(q, "Sharp textures", -100f);
        settings.gyroSensitivitySlider = SliderRow(q, "Tilt steering", -160f, 0.5f, 5f);

        BuildCredits(settings.creditsTab.transform);

        // Comes after the settings panel has joined `dialogs`, because the page puts itself in
        // front of what is already there.
        BuildControlsPage(controller);
        panel.SetActive(false);
    }

    // The game, what it is made with, its fonts and its languages.
    private static void BuildCredits(Transform tab)
    {
        var title = MenuStyle.Label(tab, "CreditsTitle", "Kerbwise", new Vector2(0f, 128f), new Vector2(600f, 44f), 34, color: MenuStyle.Accent);
        title.fontStyle = FontStyle.Bold;
        MenuStyle.Label(tab, "CreditsSubtitle", "Driving lessons in the city", new Vector2(0f, 96f), new Vector2(600f, 30f), 20, color: MenuStyle.Muted);

        (string Name, string What)[] made = [("Raylib", "window, drawing and sound"), ("Jitter2", "physics"), ("SQLite", "saved progress"), ("LiteNetLib", "online rooms")];
        CreditsColumn(tab, "MadeWith", "Made with", -200f, made);
        (string Name, string What)[] fonts = [("DejaVu Sans", "Latin, Greek and Cyrillic letters"), ("Noto Sans CJK", "Japanese, Chinese and Korean letters")];
        CreditsColumn(tab, "Fonts", "Fonts", 200f, fonts);

        MenuStyle.Label(tab, "LanguagesHeading", "Languages", new Vector2(200f, -60f), new Vector2(360f, 30f), 22, color: MenuStyle.Accent);
        // Uses Name and not MenuStyle.Label, so that each language keeps its own spelling
        // whichever one is chosen.
        Name(tab, "LanguageNames", string.Join("  ·  ", MenuLanguages.NativeNames), new Vector2(200f, -105f), new Vector2(380f, 60f), 17, TextAnchor.MiddleCenter);
        MenuStyle.Label(tab, "Thanks", "Thank you for playing!", new Vector2(0f, -175f), new Vector2(700f, 40f), 26, color: MenuStyle.Gold);
    }

    /// <summary>
    /// Draws a heading and rows 40 apart, starting at y = 22. Names end at x - 25 and descriptions
    /// start at x - 20, so the two meet in a line. Four rows reach y = -98; the right-hand column
    /// has room for only two, as the languages heading sits at -60 beneath it.
    /// </summary>
    private static void CreditsColumn(Transform tab, string name, string heading, float x, (string Name, string What)[] rows)
    {
        MenuStyle.Label(tab, name + "Heading", heading, new Vector2(x, 58f), new Vector2(360f, 30f), 22, color: MenuStyle.Accent);
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 22f - (i * 40f);
            Name(tab, name + "Name" + i, rows[i].Name, new Vector2(x - 100f, y), new Vector2(150f, 40f), 20, TextAnchor.MiddleRight).fontStyle = FontStyle.Bold;
            MenuStyle.Label(tab, name + "What" + i, rows[i].What, new Vector2(x + 85f, y), new Vector2(210f, 40f), 17, TextAnchor.MiddleLeft, MenuStyle.Muted);
        }
    }

    // A name, written the same in every language.
    private static Text Name(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, TextAnchor anchor)
    {
        var label = UiBuilder.CreateText(parent, name, text, position, size, fontSize, anchor);
        label.raycastTarget = false;
        // Switches translation off for this text; otherwise a product or language name could be
        // looked up as a phrase.
        label.localised = false;
        label.resizeTextForBestFit = true;
        // Long text shrinks to fit, down to half the size asked for, rounded down: 17 may go to 8,
        // and 20 to 10.
        label.resizeTextMinSize = fontSize / 2;
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    /// <summary>
    /// Turns a tab button's number into its object. Numbers outside 0 to 2 give the credits, and
    /// the result is null as long as the tab hasn't been built.
    /// </summary>
    private GameObject? TabObject(int tab) => tab switch
    {
        0 => settings.generalTab,
        1 => settings.controlsTab,
        2 => settings.qualityTab,
        _ => settings.creditsTab,
    };

    private void RefreshSettings()
    {
        foreach (var r in settingsRefresh)
            r();
    }

    /// <summary>
    /// Makes an empty page on the card. The four share one position and size, so they start hidden
    /// and rows are placed relative to the page's centre.
    /// </summary>
    private static GameObject Tab(Transform card, string name)
    {
        var tab = UiBuilder.CreateRect(card, name, new Vector2(0f, -35f), new Vector2(820f, 420f));
        tab.gameObject.SetActive(false);
        return tab.gameObject;
    }

    /// <summary>
    /// The key serves both as the visible label and as the prefix of the object names, so two rows
    /// on one tab shouldn't share it. The range is fixed here, and the caller passes the slider on.
    /// </summary>
    private static Slider SliderRow(Transform parent, string key, float y, float min, float max)
    {
        MenuStyle.Label(parent, key + "Label", key, new Vector2(-230f, y), new Vector2(300f, 40f), 22, TextAnchor.MiddleLeft);
        var slider = UiBuilder.CreateSlider(parent, key + "Slider", new Vector2(150f, y), new Vector2(380f, 30f), min, max);
        // Recolours the fill only if the slider has one with an image; otherwise it keeps its
        // default look.
        if (slider.fillRect?.gameObject.GetComponent<Image>() is { } fill)
            fill.color = MenuStyle.Accent;
        return slider;
    }

    private static Toggle ToggleRow(Transform parent, string key, float y)
    {
        MenuStyle.Label(parent, key + "Label", key, new Vector2(-230f, y), new Vector2(300f, 40f), 22, TextAnchor.MiddleLeft);
        // Its own caption is empty because the label on the left already names the row.
        var toggle = UiBuilder.CreateToggle(parent, key + "Toggle", "", new Vector2(150f, y), new Vector2(380f, 40f));
        if (toggle.graphic is Image mark)
            mark.color = MenuStyle.Accent;
        return toggle;
    }

    /// <summary>A row whose value steps on with the arrow buttons beside it.</summary>
    private void StepRow(Transform parent, string key, float y, Func<string> value, Action step)
    {
        MenuStyle.Label(parent, key + "Label", key, new Vector2(-230f, y), new Vector2(300f, 40f), 22, TextAnchor.MiddleLeft);
        var shown = UiBuilder.CreateText(parent, key + "Value", "", new Vector2(150f, y), new Vector2(260f, 44f), 22);
        shown.color = MenuStyle.Gold;
        shown.raycastTarget = false;
        // One button that only goes forward; what follows the last choice is up to `step`.
        MenuStyle.Button(parent, key + "Next", "", new Vector2(310f, y), new Vector2(56f, 46f), MenuStyle.Blue, step, MenuStyle.Arrow(left: false));
        void Refresh() => shown.text = value();
        // Refreshed in two ways: when the settings report a change, even if the row is hidden, and
        // once a frame while it is active. The second catches changes that don't raise `changed`,
        // so `value` should stay cheap.
        settingsRefresh.Add(Refresh);
        shown.gameObject.AddComponent<RefreshEveryFrame>().refresh = Refresh;
    }

    private void OpenControlsPage()
    {
        controlsDialog?.SetActive(true);
    }

    private GameObject? controlsDialog;

    /// <summary>
    /// Builds the page hidden, with one row per entry of ControlsPage.Actions: the action's name,
    /// its key and its gamepad button.
    /// </summary>
    private void BuildControlsPage(GameObject controller)
    {
        var page = controller.AddComponent<ControlsPage>();
        // Set before the rows are built, since Fill reads this field as soon as the first row
        // shows itself.
        controlsPage = page;
        var root = UiBuilder.CreateStretched(canvas, "ControlsPage");
        var dim = root.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.7f);
        var card = MenuStyle.CardPanel(root.transform, "Card", new Vector2(0f, -10f), new Vector2(900f, 620f));
        card.gameObject.AddComponent<FitWidth>();
        var t = card.transform;
        MenuStyle.Label(t, "Title", "Keys and gamepad", new Vector2(-120f, 270f), new Vector2(500f, 46f), 32, color: MenuStyle.Accent);
        // Stops listening before hiding. Otherwise the page would still wait for a key out of
        // sight, and the menu's navigator, which is suspended while it listens, would stay stuck.
        MenuStyle.Button(t, "Close", "Close", new Vector2(360f, 270f), new Vector2(140f, 48f), new Color(0.55f, 0.18f, 0.2f), () => { page.StopListening(); root.gameObject.SetActive(false); }, fontSize: 20);
        var hint = MenuStyle.Label(t, "Hint", "Click a control, then press the new key or button.", new Vector2(0f, 228f), new Vector2(820f, 30f), 18, color: MenuStyle.Muted);
        _ = hint;

        // The content is 46 high per row, so ten actions need 460 and scroll in the 450-high view.
        var view = UiBuilder.CreateScrollView(t, "List", new Vector2(0f, -20f), new Vector2(840f, 450f), ControlsPage.Actions.Count * 46f);
        var content = view.content!;
        for (int i = 0; i < ControlsPage.Actions.Count; i++)
        {
            int line = i;
            var action = ControlsPage.Actions[i];
            // Centre of the row, measured down from the top of the content: -23, -69, -115 and so
            // on. The half-row offset makes the last row end exactly at the bottom. The rows are
            // anchored to the top edge for this to hold.
            float y = -23f - (i * 46f);
            var label = MenuStyle.Label(content.transform, "Action" + i, action.Label, new Vector2(-250f, y), new Vector2(280f, 40f), 20, TextAnchor.MiddleLeft, action.Menu ? MenuStyle.Muted : Color.white);
            label.rectTransform.Anchor(0.5f, 1f);
            var key = MenuStyle.Button(content.transform, "Key" + i, "", new Vector2(40f, y), new Vector2(220f, 40f), MenuStyle.CardLight, () => page.Listen(line, gamepad: false), fontSize: 18);
            key.rectTransform.Anchor(0.5f, 1f);
            var pad = MenuStyle.Button(content.transform, "Pad" + i, "", new Vector2(280f, y), new Vector2(220f, 40f), MenuStyle.CardLight, () => page.Listen(line, gamepad: true), fontSize: 18);
            pad.rectTransform.Anchor(0.5f, 1f);
            // Takes the button's first text, so a button made without one would throw here.
            var keyText = key.gameObject.GetComponentsInChildren<Text>()[0];
            var padText = pad.gameObject.GetComponentsInChildren<Text>()[0];
            // Refills both buttons of this row. Every row listens to `changed`, because a new
            // binding on one row can cause or clear a conflict on another.
            void Show()
            {
                Fill(keyText, key, line, gamepad: false);
                Fill(padText, pad, line, gamepad: true);
            }

            page.changed += Show;
            // Run once by hand, as the texts would stay empty until the first change.
            Show();
        }

        MenuStyle.Button(t, "ResetKeys", "Reset", new Vector2(-200f, -270f), new Vector2(260f, 50f), MenuStyle.Blue, page.ResetToDefaults, fontSize: 20);
        MenuStyle.Button(t, "LeftHanded", "Left-handed", new Vector2(200f, -270f), new Vector2(260f, 50f), MenuStyle.Blue, page.LeftHanded, fontSize: 20);
        root.gameObject.SetActive(false);
        controlsDialog = root.gameObject;
        // Goes to the front of the list, ahead of the settings it opens from. Lookups take the
        // first open dialog, so the back step closes this page and leaves the settings open, and
        // Build draws it on top.
        dialogs.Insert(0, root.gameObject);
    }

    /// <summary>
    /// Shows one binding. Waiting decides the words and conflict wins on colour: a button that
    /// waits while its old binding clashes reads "Press a key..." in red, not gold.
    /// </summary>
    private void Fill(Text text, Button button, int line, bool gamepad)
    {
        // False when nothing is being listened for; otherwise line and device must both match, so
        // only the clicked button shows the prompt.
        bool waiting = controlsPage?.listening is { } l && l.Line == line && l.Gamepad == gamepad;
        bool conflict = ControlsPage.Conflicts(line, gamepad).Count > 0;
        text.text = waiting ? LocalisedLabel.Phrase("Press a key...") : ControlsPage.Describe(ControlsPage.Control(ControlsPage.Actions[line], gamepad));
        text.color = conflict ? new Color(1f, 0.35f, 0.3f) : waiting ? MenuStyle.Gold : Color.white;
        if (button.targetGraphic is Image face)
            face.color = conflict ? new Color(0.45f, 0.12f, 0.14f) : MenuStyle.CardLight;
    }

    /// <summary>
    /// Runs an action each frame for as long as its object is active; with none set it does
    /// nothing.
    /// </summary>
    private sealed class RefreshEveryFrame : Behaviour
    {
        public Action? refresh;

        protected override void LateUpdate() => refresh?.Invoke();
    }
}

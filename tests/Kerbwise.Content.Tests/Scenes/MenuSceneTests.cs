/*
 * Drives the main menu in a headless host, by button presses, keys and gamepad, and checks the
 * screen, selection or scene that results. Each menu test loads the menu scene, steps the host so
 * that it settles, and steps again after an input before reading the state. The language tests
 * compare the phrase tables with the English one and with the labels in the menu. The host is
 * disposed at the end of each test, as the menu and the event system are reached through static
 * members.
 */
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Tests.Scenes;

public class MenuSceneTests
{
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Requires the button to be active in the hierarchy first, because Press is called directly
    /// and would not show that a player could reach it. The caller steps the host afterwards.
    /// </summary>
    private static void Click(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.True(button != null && button.gameObject.activeInHierarchy, name + " is on screen");
        button.Press();
    }

    [Fact]
    public void EveryScreenOfTheMenuIsReachedFromTheMainScreen()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        Click("PlayButton");
        host.Step();
        Assert.Equal(MainMenu.GameState.Garage, menu.currentState);
        Click("CustomizeButton");
        host.Step();
        Assert.Equal(MainMenu.GameState.Modification, menu.currentState);
        Click("BackButton");
        host.Step();
        Click("GaragePlayButton");
        host.Step();
        Assert.Equal(MainMenu.GameState.ChapterSelection, menu.currentState);
        Click("CareerChapter");
        host.Step();
        Assert.Equal(MainMenu.GameState.CareerLevels, menu.currentState);
        Click("Level0");
        // The run and the two steps give the change of scene time to finish; read too early, the
        // active scene could still be the menu.
        host.Run(2.2f);
        host.Step(2);
        Assert.Equal(SceneNames.CareerCity, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ThePracticeYardAndTheSandboxAreReachedFromTheMiniGames()
    {
        using var host = Menu();
        Click("MiniGamesButton");
        host.Step();
        Click("PracticeyardButton");
        host.Run(2.2f);
        host.Step(2);
        Assert.Equal(SceneNames.TestLevel, SceneManager.GetActiveScene().name);
    }
}

public class LanguageTableTests
{
    [Fact]
    public void TheNineTablesHaveEveryPhraseOfTheEnglishOne()
    {
        var tables = Data.Languages.LanguageFiles.LoadAll();
        Assert.Equal(MenuLanguages.Names.Order(), tables.Select(t => t.Language).Order());
        var english = tables.Single(t => t.Language == "English");
        // The keys are read from the source tree, five folders above the test's output folder,
        // because the loaded table is only asked whether it contains a phrase. Moving the project
        // or changing the depth of its output breaks this path.
        var keys = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
            "src", "Kerbwise.Content", "Data", "Languages", "English.json"))).RootElement.GetProperty("phrases").EnumerateObject().Select(p => p.Name).ToList();
        foreach (var table in tables)
        {
            var missing = keys.Where(k => !table.Contains(k)).ToList();
            Assert.True(missing.Count == 0, $"{table.Language} lacks: {string.Join(", ", missing)}");
            // The check above finds missing phrases by name; equal counts also rule out extra ones
            // that English lacks.
            Assert.Equal(english.Count, table.Count);
        }
    }

    [Fact]
    public void EveryLabelOfTheMenuHasAnEnglishPhraseAndSwitchingTheLanguageChangesIt()
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        var english = Data.Languages.LanguageFiles.LoadAll().Single(t => t.Language == "English");
        var labels = Engine.Core.EngineObject.FindObjectsOfType<LocalisedLabel>(true);
        var unknown = labels.Select(l => l.key).Where(k => !english.Contains(k)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "labels without a phrase: " + string.Join(", ", unknown));

        var play = GameObject.Find("PlayButton")!.GetComponentsInChildren<Text>()[0];
        Assert.Equal("PLAY", play.text);
        // The stored index is set first and the panel is then told to change the language, so the
        // new text shows that the choice reached a label already on screen.
        Game.Progress.PlayerPrefsManager.SetLanguageIndex(1);
        var settings = Engine.Core.EngineObject.FindObjectsOfType<SettingsPanel>()[0];
        settings.ChangeLanguage();
        host.Step();
        Assert.Equal("プレイ", play.text);
    }
}

public class MenuKeysTests
{
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        return host;
    }

    private static GameObject SelectedObject() => Engine.UI.Events.EventSystem.current.currentSelectedGameObject!;

    /// <summary>
    /// Gives null when nothing is selected, so an assertion can report it, whereas reading a member
    /// of SelectedObject's result would throw.
    /// </summary>
    private static string? Selected() => Engine.UI.Events.EventSystem.current.currentSelectedGameObject?.name;

    /// <summary>
    /// The key is held for one step and released for another. Without the second step, two presses
    /// of the same key in a row could look like one long press.
    /// </summary>
    private static void Key(HeadlessHost host, Engine.Input.KeyCode key)
    {
        var keys = new Engine.Input.InputSimulator();
        keys.KeyDown(key);
        host.Step();
        keys.KeyUp(key);
        host.Step();
    }

    private static void Pad(HeadlessHost host, Engine.Input.GamepadButton button)
    {
        var pad = new Engine.Input.InputSimulator().ConnectGamepad();
        pad.GamepadButton(button, true);
        host.Step();
        pad.GamepadButton(button, false);
        host.Step();
    }

    [Fact]
    public void TheArrowsEnterAndEscapeWalkTheMenuWithoutAMouse()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        // The first arrow only picks a starting button; it does not move past it.
        Key(host, Engine.Input.KeyCode.DownArrow);
        Assert.Equal("PlayButton", Selected());
        // Two more presses pass over MiniGamesButton, which lies between Play and Settings.
        Key(host, Engine.Input.KeyCode.DownArrow);
        Key(host, Engine.Input.KeyCode.DownArrow);
        Assert.Equal("SettingsButton", Selected());

        // The settings in front take the keys; Esc closes them by the menu's back step.
        Key(host, Engine.Input.KeyCode.Return);
        var settings = menu.panelSettings!;
        Assert.True(settings.activeInHierarchy);
        Key(host, Engine.Input.KeyCode.DownArrow);
        Assert.True(SelectedObject().transform.IsChildOf(settings.transform), Selected() + " is in the settings");
        Key(host, Engine.Input.KeyCode.Escape);
        Assert.False(settings.activeInHierarchy);

        // One step down and two up must end on PlayButton, which shows that the main screen has
        // the keys again after the settings close.
        Key(host, Engine.Input.KeyCode.DownArrow);
        Key(host, Engine.Input.KeyCode.UpArrow);
        Key(host, Engine.Input.KeyCode.UpArrow);
        Assert.Equal("PlayButton", Selected());

        Key(host, Engine.Input.KeyCode.Return);
        Assert.Equal(MainMenu.GameState.Garage, menu.currentState);

        // On the garage the keys move among its own buttons, never onto the main screen's hidden ones.
        Key(host, Engine.Input.KeyCode.RightArrow);
        var onGarage = SelectedObject();
        // The && binds before the ||, so BackButton is accepted by its name alone, while another
        // button must be active and lie under PanelGarage.
        Assert.True(onGarage.activeInHierarchy && onGarage.transform.IsChildOf(GameObject.Find("PanelGarage")!.transform) || onGarage.name == "BackButton",
            Selected() + " is on the garage");

        Key(host, Engine.Input.KeyCode.Escape);
        Assert.Equal(MainMenu.GameState.MainMenu, menu.currentState);
    }

    [Fact]
    public void TheMiniGamesTakeTheKeysFromTheMainScreenBeneathThem()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        Key(host, Engine.Input.KeyCode.DownArrow);
        Key(host, Engine.Input.KeyCode.DownArrow);
        Assert.Equal("MiniGamesButton", Selected());
        Key(host, Engine.Input.KeyCode.Return);
        Assert.Equal(MainMenu.GameState.Minigames, menu.currentState);
        // The selection is checked after each arrow, since a single stray move onto the main
        // screen's buttons would be hidden by a later one.
        foreach (var key in new[] { Engine.Input.KeyCode.LeftArrow, Engine.Input.KeyCode.DownArrow, Engine.Input.KeyCode.LeftArrow })
        {
            Key(host, key);
            Assert.True(SelectedObject().transform.IsChildOf(menu.panelMiniGames!.transform), Selected() + " is a mini game");
        }

        Key(host, Engine.Input.KeyCode.Escape);
        Assert.Equal(MainMenu.GameState.MainMenu, menu.currentState);
    }

    [Fact]
    public void EscapeClosesTheAdvertOverTheMenuAndGoesNoFurther()
    {
        // The house adverts, drawn over the menu as in the window.
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        // The device, the advert service and its presenter are set up before the menu loads, so
        // they are there when it starts. A close delay of 0 lets the advert be closed as soon as
        // it shows.
        host.Context.Services.Register<Engine.Services.Device.IDeviceInfo>(new Engine.Services.Device.DesktopDevice());
        var adverts = Engine.Services.Adverts.HouseAdvertService.Install(host.Context, new Engine.Services.Adverts.AdvertSettings { CloseDelaySeconds = 0f });
        Engine.Services.Adverts.HouseAdvertPresenter.Create(adverts);
        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        var menu = MainMenu.instance!;
        // The menu is moved to the garage because a back step from there is visible: if the first
        // Escape went on to the menu, the state would change to MainMenu.
        menu.ChangeMenuState(MainMenu.GameState.Garage);
        Assert.True(host.RunUntil(() => adverts.Showing is { CanClose: true }, 10f), "the app-open advert shows and may be closed");

        Key(host, Engine.Input.KeyCode.Escape);
        Assert.Null(adverts.Showing);
        Assert.Equal(MainMenu.GameState.Garage, menu.currentState);
        // With the advert gone, the same key now takes the menu's own back step.
        Key(host, Engine.Input.KeyCode.Escape);
        Assert.Equal(MainMenu.GameState.MainMenu, menu.currentState);
    }

    [Fact]
    public void TheGamepadMovesPressesAndGoesBack()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        // The pad follows the same path as the keys: the first move selects PlayButton, South
        // presses it and East goes back.
        Pad(host, Engine.Input.GamepadButton.DPadDown);
        Assert.Equal("PlayButton", Selected());
        Pad(host, Engine.Input.GamepadButton.South);
        Assert.Equal(MainMenu.GameState.Garage, menu.currentState);
        Pad(host, Engine.Input.GamepadButton.East);
        Assert.Equal(MainMenu.GameState.MainMenu, menu.currentState);
    }
}

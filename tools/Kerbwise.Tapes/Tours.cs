using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Tapes;

/// <summary>The screen tours: what each walks through, and the saved progress it starts from.</summary>
public static class Tours
{
    public static readonly IReadOnlyList<string> Names = ["menu", "modes", "restart", "kept"];

    /// <summary>"kept" plays on the saved progress a "restart" run left: the game started again.</summary>
    public static bool StartsFromSavedProgress(string tour) => tour == "kept";

    /// <summary>The saved progress a tour starts from (the data folder the window plays on gets the same).</summary>
    public static void Seed(string tour, IKeyValueStore store)
    {
        if (tour != "modes")
            return;

        // Every chapter and level open, as a player far into the game has them.
        for (var chapter = 0; chapter <= 8; chapter++)
            store.SetInt(".chapter_.unlocked_" + chapter, 1);
        for (var level = 0; level < 120; level++)
            store.SetInt(".level_.unlocked_" + level, 1);
    }

    /// <summary>Walks tour <paramref name="tour"/> in the language of index <paramref name="language"/>.</summary>
    public static void Walk(string tour, ScreenTour t, int language)
    {
        StartAtTheLoader(t, language);
        switch (tour)
        {
            case "menu":
                MenuTour(t);
                break;
            case "modes":
                ModesTour(t);
                break;
            case "restart":
                RestartTour(t);
                break;
            case "kept":
                KeptTour(t);
                break;
            default:
                throw new ArgumentException($"no tour '{tour}'; tours: {string.Join(", ", Names)}");
        }
    }

    // From the start-up loader to the menu; the app-open advert is closed, and the language chosen in the settings.
    private static void StartAtTheLoader(ScreenTour t, int language)
    {
        t.Wait(1.5);
        t.Shot("loader");
        t.Until(() => MainMenu.instance != null, 20, "the menu");
        t.Until(() => t.Shows("Full-window advert/Close"), 8, "the app-open advert");
        t.Shot("app-open-advert");
        t.Click("Full-window advert/Close");
        if (language == 0)
            return;
        t.Click("SettingsButton");
        while (PlayerPrefsManager.GetLanguageIndex() != language)
            t.Click("LanguageNext");
        t.Click("CloseSettings");
    }

    // The main screen, settings, the garage (browse, advert unlock, coins, buy), the modification screen (all
    // five kinds, bought with coins and with an advert) and the chapters and a level of the career.
    private static void MenuTour(ScreenTour t)
    {
        t.Shot("main");

        // The keys select a button with a ring round it.
        t.Hold(Engine.Input.KeyCode.DownArrow);
        t.Hold(Engine.Input.KeyCode.DownArrow);
        t.Shot("main-keys");
        t.Click("SettingsButton");
        t.Shot("settings-general");
        t.Click("ControlsTab");
        t.Shot("settings-controls");
        t.Click("KeysButton");
        t.Shot("controls-page");
        t.Click("ControlsPage/Card/Close");
        t.Click("QualityTab");
        t.Shot("settings-quality");
        t.Click("CreditsTab");
        t.Shot("settings-credits");
        t.Click("CloseSettings");

        // Two rewarded videos for coins: 130000 + 2 × 2000.
        for (var i = 0; i < 2; i++)
        {
            t.Click("FreeCoinsButton");
            WatchVideo(t, i == 0 ? "coins-video" : null);
        }

        t.Click("PlayButton");
        t.Shot("garage");
        for (var i = 0; i < 3; i++)
            t.Click("PanelGarage/NextButton");
        t.Wait(1.2);
        t.Shot("garage-advert-vehicle");
        t.Click("AdWatchUnlockVehButton");
        WatchVideo(t, "unlock-video");
        t.Shot("garage-advert-counted");

        // The dearest vehicle (90000) leaves 44000: too little for the 60000 one, enough for the 38000 one, which
        // leaves 6000 for the modifications.
        Browse(t, "PanelGarage/NextButton", 22);
        t.Click("BuyButton");
        t.Shot("garage-bought");
        t.Wait(2);
        Browse(t, "PanelGarage/PrevButton", 9);
        t.Click("BuyButton");
        t.Shot("garage-not-enough");
        t.Click("NotEnoughCoins/Card/Close");
        Browse(t, "PanelGarage/PrevButton", 4);
        t.Click("BuyButton");
        t.Wait(2);
        t.Click("CustomizeButton");
        t.Shot("mod-paint");
        t.Click("PaintItem4");
        t.Shot("mod-paint-preview");
        t.Click("RimsTab");
        t.Click("RimsItem3");
        t.Shot("mod-rims-preview");
        t.Click("BuyAll");
        t.Shot("mod-bought-with-coins");
        t.Wait(2);
        t.Click("CamberTab");
        t.Click("CamberItem5");
        t.Shot("mod-camber-preview");
        t.Click("SuspensionTab");
        t.Click("SuspensionItem8");
        t.Shot("mod-suspension-preview");
        t.Click("DecalsTab");
        t.Click("DecalsItem3");
        t.Shot("mod-decal-preview");

        // Four parts for 4000 with 4000 coins left: the balance must be more than the total.
        t.Click("RimsTab");
        t.Click("RimsItem1");
        t.Click("BuyAll");
        t.Shot("mod-not-enough");
        t.Click("ModNotEnoughCoins/Card/Video");
        WatchVideo(t, null);
        t.Shot("garage-after-modifications");
        t.Click("GaragePlayButton");
        t.Shot("chapters");
        t.Click("CareerChapter");
        t.Shot("career-levels");
        t.Click("Level0");
        t.Wait(1);
        t.Shot("career-level-loading");
        t.Wait(1.5);
        Enter(t, "PauseButton", "interstitial");
        t.Wait(2);
        t.Shot("career-level");
    }

    // Every chapter and every mode's level list, each kind of level entered, the mini games and the practice yard's
    // driving screen with its pause panel in this language and the next.
    private static void ModesTour(ScreenTour t)
    {
        t.Click("PlayButton");
        t.Click("GaragePlayButton");
        t.Shot("chapters-open");
        foreach (var (chapter, list) in new[] { ("Parking", "parking"), ("Stunts", "stunts"), ("Drift", "drift"), ("Racing", "racing") })
        {
            t.Click(chapter + "Chapter");
            t.Shot(list + "-levels");
            t.Click("BackButton");
        }

        t.Click("ParkingChapter");
        t.Click("Level60");
        t.Wait(2.5);
        Enter(t, "MenuButton", "interstitial");
        t.Shot("parking-level");
        t.Click("MenuButton");
        t.Until(() => MainMenu.instance != null && t.Shows("PlayButton"), 10, "the menu again");
        t.Click("MiniGamesButton");
        t.Shot("mini-games");
        t.Click("PracticeyardButton");
        t.Wait(2.5);
        Enter(t, "PauseButton", "interstitial-2");
        t.Wait(2);
        t.Shot("practice-yard");
        t.Click("PauseButton");
        t.Shot("pause");
        t.Click("LanguageButton");
        t.Shot("pause-next-language");
        t.Click("ResumeButton");
        t.Shot("practice-yard-next-language");
        t.Click("PauseButton");
        t.Click("GiveUpButton");
        t.Shot("failed");
        t.Click("PanelFailed/MenuButton");
        t.Until(() => MainMenu.instance != null && t.Shows("PlayButton"), 10, "the menu again");
        t.Shot("menu-next-language");
    }

    // Settings changed, for a second run on the same data folder to show them kept.
    private static void RestartTour(ScreenTour t)
    {
        t.Click("SettingsButton");
        t.Click("Text sizeNext");
        t.Click("LanguageNext");
        t.Click("ControlsTab");
        t.Click("Speed in km/hToggle");
        t.Click("SteeringNext");
        t.Shot("settings-changed");
        t.Click("CloseSettings");
    }

    // The game started again on the data folder a "restart" run left: the changed settings are still there.
    private static void KeptTour(ScreenTour t)
    {
        t.Shot("main-after-restart");
        t.Click("SettingsButton");
        t.Shot("settings-general-after-restart");
        t.Click("ControlsTab");
        t.Shot("settings-controls-after-restart");
        t.Click("CloseSettings");
    }

    private static void Browse(ScreenTour t, string button, int steps)
    {
        for (var i = 0; i < steps; i++)
            t.Click(button);
    }

    // A scene entered from the menu: its button shows, or first an advert over it, which is pictured and closed.
    private static void Enter(ScreenTour t, string button, string advertShot)
    {
        t.Until(() => t.Shows("Full-window advert/Close") || t.Shows(button), 15, button + " or an advert");
        if (!t.Shows("Full-window advert/Close"))
            return;
        t.Shot(advertShot);
        t.Click("Full-window advert/Close");
        t.Until(() => t.Shows(button), 15, button);
    }

    // A rewarded video: it plays its 15 seconds, then closes; the reward is counted in the next frames.
    private static void WatchVideo(ScreenTour t, string? shot)
    {
        t.Until(() => t.Shows("Full-window advert/Close"), 5, "the video");
        t.Wait(2);
        if (shot != null)
            t.Shot(shot);
        t.Wait(14);
        t.Click("Full-window advert/Close");
        t.Wait(1.5);
    }
}

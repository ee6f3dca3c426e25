/*
 * Assembles the whole menu in one pass and decides what the keyboard or gamepad acts on. Build
 * creates the controller object with its behaviours and links them first, because the Build
 * methods it then calls read those fields, and it fixes the drawing order at the end. The
 * `dialogs` list is shared state: Dialog and the settings code fill it, while FrontScreen and
 * CloseDialog search it for the first open entry when the navigator asks.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>Builds the menu's screens on its canvas and wires them to the menu behaviours.</summary>
internal sealed partial class MenuUi(Transform canvas, Showroom showroom)
{
    /// <summary>
    /// These four are null until Build sets them, so nothing that uses them may run earlier.
    /// </summary>
    private MainMenu menu = null!;
    private GarageController garage = null!;
    private ModificationsController modifications = null!;
    private Transform screens = null!;

    /// <summary>
    /// Meant to be called once: a second call would add another controller and another set of
    /// screens to the same canvas.
    /// </summary>
    public void Build()
    {
        // Created first so that it lies beneath everything else. The zero size doesn't matter, as
        // Stretch fits it to the canvas.
        var backdrop = UiBuilder.CreateImage(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Color.white, MenuStyle.Backdrop);
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;
        screens = UiBuilder.CreateStretched(canvas, "Screens").transform;

        // Has no parent, so hiding a screen or panel never switches off the behaviours on it.
        var controller = new GameObject("MainMenu");
        menu = controller.AddComponent<MainMenu>();
        menu.garageCamera = showroom.garageCamera;
        menu.orbitCamera = showroom.orbitCamera;
        menu.modificationCamera = showroom.modificationCamera;
        menu.freeRoam = MenuScene.Levels.Find(105);
        menu.ClickSource = controller.AddComponent<Engine.Audio.AudioSource>();
        menu.ClickSource.playOnAwake = false;
        menu.boughtSomethingClip = Engine.Audio.ClipSynth.Coin();

        garage = controller.AddComponent<GarageController>();
        garage.mainMenu = menu;
        garage.allVehicles.AddRange(showroom.garageVehicles);
        menu.garageController = garage;
        modifications = controller.AddComponent<ModificationsController>();
        modifications.mainMenu = menu;
        modifications.ModificationCamera = showroom.modificationCamera;
        modifications.VehiclesToInstantiate.AddRange(showroom.modificationCopies);
        menu.modificationController = modifications;

        BuildMain();
        BuildChapters();
        BuildLevelLists();
        BuildMiniGames();
        BuildGarage();
        BuildModification();
        BuildSettings(controller);
        BuildTopBar();

        // Dialogs and the settings cover the top bar too.
        foreach (var d in Enumerable.Reverse(dialogs))
            d.transform.SetAsLastSibling();
        // Runs after the dialogs were moved to the end, so whatever is added to the canvas from
        // here on lies above them.
        BuildLoading();
        LinkObjective();
        BuildEffect();

        var navigator = controller.AddComponent<MenuNavigator>();
        navigator.mainMenu = menu;
        navigator.frontScreen = FrontScreen;
        navigator.backOverride = CloseDialog;
        // While a binding is being captured, the pressed key belongs to the controls page and
        // mustn't also move through the menu.
        navigator.suspended = () => controlsPage?.isListening == true;
        FocusFrame.Build(canvas, navigator);
    }

    /// <summary>
    /// Ordered from front to back. Build walks it in reverse and makes each entry the last sibling,
    /// so entry 0 ends up on top.
    /// </summary>
    private readonly List<GameObject> dialogs = [];

    // The screen the keys navigate: an open dialog, else the top screen, with the top bar's buttons.
    private Transform? FrontScreen()
    {
        foreach (var d in dialogs)
        {
            if (d.activeInHierarchy)
                return d.transform;
        }

        // The mini games cover the main screen, whose buttons stay up beneath them.
        if (menu.panelMiniGames is { activeInHierarchy: true } games)
            return games.transform;
        return screens;
    }

    /// <summary>
    /// Closes at most one dialog and tells whether it did. With the controls page open over the
    /// settings, the first call closes the page and the second the settings.
    /// </summary>
    private bool CloseDialog()
    {
        foreach (var d in dialogs)
        {
            if (d.activeInHierarchy)
            {
                // The settings close by the menu's own back step, which also puts the stored volume back.
                if (d == menu.panelSettings)
                    menu.BackButtonAction();
                else
                    d.SetActive(false);
                return true;
            }
        }

        return false;
    }

    /// <summary>A modal box over the screens: dimmed backdrop, card, title, message and its buttons.</summary>
    private GameObject Dialog(string name, string title, string message, out Transform card, float height = 300f)
    {
        var root = UiBuilder.CreateStretched(canvas, name);
        var dim = root.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var box = MenuStyle.CardPanel(root.transform, "Card", Vector2.Zero, new Vector2(620f, height), MenuStyle.CardLight);
        // Handed out so that the caller can add its own buttons, which sit below the message.
        card = box.transform;
        // Title and message follow the height: at 300 the title is at y = 108 and the message is
        // 110 high, ending at -35, clear of buttons whose top is at -65.
        MenuStyle.Label(card, "Title", title, new Vector2(0f, (height / 2f) - 42f), new Vector2(560f, 50f), 32, color: MenuStyle.Accent);
        MenuStyle.Label(card, "Message", message, new Vector2(0f, 20f), new Vector2(560f, height - 190f), 22);
        root.gameObject.AddComponent<PanelTransition>().slideFrom = new Vector2(0f, -20f);
        root.gameObject.SetActive(false);
        dialogs.Add(root.gameObject);
        return root.gameObject;
    }

    private static void Hide(GameObject go) => go.SetActive(false);
}

using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Menu;

/// <summary>Placed on each main-screen button: forwards its button kind to the menu.</summary>
public class ButtonController_MainMenu : Behaviour
{
    public MainMenu.MainMenuButtons ButtonMethod;

    public Button? button;

    public MainMenu? mainMenu;

    protected override void OnEnable() => button?.onClick.AddListener(HandleButtonInput);

    protected override void OnDisable() => button?.onClick.RemoveListener(HandleButtonInput);

    public void HandleButtonInput() => mainMenu?.MainMenuButtonsCall(ButtonMethod);
}

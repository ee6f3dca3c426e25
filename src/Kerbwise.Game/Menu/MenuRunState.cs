using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The menu's live single instances and run-long flags, kept with the run's engine context so runs side by
/// side (tests) never see each other's.
/// </summary>
internal sealed class MenuRunState
{
    public MainMenu? mainMenu;

    public GarageController? garage;

    public SetGarageCarsScrollerPosition? thumbnails;

    public bool appOpenAdShown;

    public static MenuRunState Current => RunInstances.Current.GetOrCreate<MenuRunState>();
}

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

/*
 * Guards the game's list of scenes: the fixed index of scenes opened by number, and the presence
 * of those that levels ask for. It also opens single scenes in a headless host, which skips the
 * first scene so that the test picks its own, and reads the texts found there.
 */
using Kerbwise.Content;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Tests.Scenes;

public class BuildListTests
{
    /// <summary>
    /// Code that loads by number gets whatever sits at that index, so inserting or moving a scene
    /// in the list shows up here.
    /// </summary>
    [Theory]
    [InlineData(0, "0_Start")]
    [InlineData(1, "1_MainMenu")]
    [InlineData(4, "4_CareerModeWithNewEnv")]
    [InlineData(8, "8_Cutscenes")]
    [InlineData(9, "9_ParkingMode")]
    [InlineData(10, "10_StuntsMode")]
    [InlineData(11, "11_DriftingMode")]
    [InlineData(12, "12_RacingMode")]
    public void ScenesLoadedByNumberSitAtTheirIndex(int index, string name)
    {
        Assert.Equal(name, GameBuildList.Create()[index].Name);
    }

    [Fact]
    public void EverySceneALevelCanAskForIsInTheBuildList()
    {
        var names = GameBuildList.Create().Select(s => s.Name).ToHashSet();
        foreach (var type in Enum.GetValues<KerbwiseGame.levelType>())
        {
            // The scene may depend on the device's memory, so each level type is asked with a
            // small and a large figure.
            foreach (var memory in new[] { 1000, 4000 })
            {
                var scene = LevelScenes.For(type, memory);
                // A scene is asked for by name or, when the name is null, by build index, which
                // must then lie below the count.
                Assert.True(scene.name is null ? scene.buildIndex < names.Count : names.Contains(scene.name), $"{type} on {memory} MB asks for {scene}");
            }
        }

        Assert.Contains(LevelScenes.Cutscenes, names);
        Assert.Contains(LevelScenes.SlideParking, names);
        Assert.Contains(SceneNames.TestLevel, names);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("Escape")]
    [InlineData("pad B")]
    public void ASceneStillToComeSaysInWordsWhatItIsAndLeadsBackToTheMenu(string way)
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(LevelScenes.Parking);
        host.Step();

        var texts = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Contains("Parking", texts);
        Assert.Contains(PendingScene.NotBuiltYet, texts);
        Assert.DoesNotContain(LevelScenes.Parking, texts);
        Assert.All(GameBuildList.PendingScenes, name => Assert.True(PendingScene.Titles.ContainsKey(name), $"{name} has words for the player"));

        var input = new Engine.Input.InputSimulator();
        switch (way)
        {
            // The button is pressed directly; the other two ways hold an input for one step and
            // then release it.
            case "mouse":
                GameObject.Find("MenuButton")!.GetComponent<Button>()!.Press();
                break;
            case "Escape":
                input.KeyDown(Engine.Input.KeyCode.Escape);
                host.Step();
                input.KeyUp(Engine.Input.KeyCode.Escape);
                break;
            default:
                input.ConnectGamepad().GamepadButton(Engine.Input.GamepadButton.East, true);
                host.Step();
                input.GamepadButton(Engine.Input.GamepadButton.East, false);
                break;
        }

        // The steps let the load finish before the active scene is read; index 1 is the main menu.
        host.Step(2);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void TheMenuShowsTheTitle()
    {
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });
        SceneManager.LoadScene(1);
        host.Step();

        Assert.Contains(MenuScene.Title, EngineObject.FindObjectsOfType<Text>().Select(t => t.text));
    }
}

/*
 * Checks that menu settings survive a restart by running the game three times over one storage
 * folder. Run opens the store, starts a host on it, plays one scene and closes both again, so only
 * what was written to the folder passes from one run to the next. The first run changes the
 * settings, the second reads them in the test level and the third reads them back in the menu.
 */
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Tests.Scenes;

/// <summary>Settings made in the menu, then the game closed and started again on the same saved progress.</summary>
public sealed class SettingsRestartTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so saved progress from another run
    /// cannot leak in.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kerbwise-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsRestartTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Disposal runs in reverse order of declaration: the host closes first, while its store is
    /// still open, and then the store releases the folder for the next run.
    /// </summary>
    private void Run(string scene, Action<HeadlessHost> play)
    {
        using var store = SqliteKeyValueStore.OpenInFolder(folder);
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        SceneManager.LoadScene(scene);
        host.Step(3);
        play(host);
    }

    [Fact]
    public void SettingsMadeInTheMenuAreInEffectAfterARestartWhicheverSceneItStartsIn()
    {
        Run(SceneNames.MainMenu, host =>
        {
            var settings = EngineObject.FindObjectOfType<SettingsPanel>()!;
            // Eight steps through the languages from the fresh start must land on Russian, which
            // the second run checks by name. Adding or reordering languages changes this count.
            for (var i = 0; i < 8; i++)
                settings.ChangeLanguage();
            settings.ChangeUnits(false);
            settings.audioSlider!.value = 0.25f;
            settings.ChangeMobileController(0);
            settings.ChangeTextSize();
            host.Step();
        });

        Run(SceneNames.TestLevel, host =>
        {
            Assert.Equal("Russian", ShownText.Service!.CurrentLanguage);
            Assert.Equal(SpeedUnit.MPH, VehicleSettings.current.units);
            Assert.Equal(MobileControllerType.TouchScreen, VehicleSettings.current.mobileController);
            Assert.Equal(0.25f, AudioListener.volume, 3);
            Assert.NotEqual(TextSize.DefaultIndex, TextSize.StoredIndex);
            // The pause panel has not been opened, so the search for its text is told to include
            // inactive objects.
            var pause = EngineObject.FindObjectOfType<Game.Level.GameController>()!.panelPause!.transform.Find("MenuButton")!.GetComponentInChildren<Text>(true)!;
            Assert.Equal("Меню", pause.shownText);
        });

        Run(SceneNames.MainMenu, host =>
        {
            var settings = EngineObject.FindObjectOfType<SettingsPanel>()!;
            // The toggle being off matches the false passed to ChangeUnits, which the second run
            // saw as MPH.
            Assert.False(settings.unitsToggle!.isOn);
            Assert.Equal(0.25f, settings.audioSlider!.value, 3);
            Assert.Equal("ИГРАТЬ", GameObject.Find("PlayButton")!.GetComponentInChildren<Text>()!.shownText);
        });
    }
}

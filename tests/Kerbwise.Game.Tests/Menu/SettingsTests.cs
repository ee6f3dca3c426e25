/*
 * Checks that the settings and controls pages write through to the stored preferences and to the
 * live state the game reads, such as VehicleSettings.current, the current language and the text
 * scale. Open builds a menu with a SettingsPanel in it and steps the host once, so the panel has
 * started before a test calls it. The controls tests feed simulated input to a ControlsPage, then
 * read the bindings back through its static lookups.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class SettingsTests
{
    /// <summary>
    /// The camera and the optional control set are attached before the step, so the panel finds
    /// them when it starts. The caller must dispose the returned menu. Without withControls the
    /// panel has no mobileControlSet.
    /// </summary>
    private static (MenuFixture Menu, SettingsPanel Panel) Open(int memoryMb = 4096, bool withControls = false, Action? beforeLoad = null)
    {
        SettingsPanel? panel = null;
        var menu = new MenuFixture(memoryMb, beforeLoad);
        panel = new GameObject("Settings").AddComponent<SettingsPanel>();
        panel.vcams.Add(new GameObject("Vcam").AddComponent<VirtualCamera>());
        if (withControls)
            panel.mobileControlSet = new GameObject("Controls").AddComponent<VehicleControlSet>();
        menu.Host.Step();
        return (menu, panel);
    }

    [Fact]
    public void AFreshInstallationGetsTheDefaultsAndAFarClipFromItsMemory()
    {
        var (menu, panel) = Open(memoryMb: 2048);
        using (menu)
        {
            Assert.Equal(0.7f, PlayerPrefsManager.GetAudioVolume());
            Assert.Equal(0.6f, PlayerPrefsManager.GetMusicVolume());
            Assert.Equal(2, PlayerPrefsManager.GetContolSettings());
            Assert.True(PlayerPrefsManager.GetUnitsSettings(), "km/h");
            Assert.False(PlayerPrefsManager.GetShadowSettings() || PlayerPrefsManager.GetColorGradingSetting()
                || PlayerPrefsManager.GetAnitAlisSettings() || PlayerPrefsManager.GetAnisotropicSettings(), "quality options off");
            Assert.Equal(0, PlayerPrefsManager.GetLanguageIndex());
            // The far clip follows the memory given to the fixture: 2048 MB gives 204, which is
            // 2048 / 10 in whole numbers.
            Assert.Equal(204f, panel.vcams[0].lens.farClipPlane);
        }
    }

    [Fact]
    public void StoredSettingsSurviveTheNextStart()
    {
        var (menu, panel) = Open();
        using (menu)
        {
            panel.ChangeUnits(false);
            PlayerPrefsManager.SetAudioVolume(0.2f);
            // Loading the scene again and adding a second panel stands for a restart: its start
            // must read the stored values and not write the defaults over them. The stored false
            // for units then shows up as MPH in the live settings.
            SceneManager.LoadScene(1);
            menu.Host.Step();
            var again = new GameObject("Settings").AddComponent<SettingsPanel>();
            menu.Host.Step();
            Assert.False(PlayerPrefsManager.GetUnitsSettings());
            Assert.Equal(0.2f, PlayerPrefsManager.GetAudioVolume());
            Assert.Equal(SpeedUnit.MPH, VehicleSettings.current.units);
        }
    }

    /// <summary>
    /// The overload with a number selects that input and the one without steps to the next, so the
    /// cycle is 0, 1, 2 and back to 0. The stored number is also the MobileControllerType value,
    /// hence the cast.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void TheSteeringInputStepsButtonsTiltWheel(int from, int to)
    {
        var (menu, panel) = Open();
        using (menu)
        {
            panel.ChangeMobileController(from);
            panel.ChangeMobileController();
            Assert.Equal(to, PlayerPrefsManager.GetContolSettings());
            Assert.Equal((MobileControllerType)to, VehicleSettings.current.mobileController);
        }
    }

    [Fact]
    public void TheLanguageStepsRoundTheNine()
    {
        var (menu, panel) = Open();
        using (menu)
        {
            // The tables hold no translations, because only the language names matter here.
            var table = new TableLocalisation(MenuLanguages.Names.Select(n => new LanguageTable(n, new Dictionary<string, string>())));
            // LanguageSettings is never handed the table below, so it has to reach it as the
            // registered service; the panel gets it by assignment.
            menu.Host.Context.Services.Register<ILocalisation>(table);
            panel.leanLocalization = table;
            // Index 8 is the last of nine, so one step forward wraps to 0, and Previous from 0
            // wraps back to 8.
            PlayerPrefsManager.SetLanguageIndex(8);
            panel.ChangeLanguage();
            Assert.Equal(0, PlayerPrefsManager.GetLanguageIndex());
            Assert.Equal("English", table.CurrentLanguage);

            var languages = new GameObject("Languages").AddComponent<LanguageSettings>();
            menu.Host.Step();
            languages.Previous();
            Assert.Equal("Russian", table.CurrentLanguage);
            Assert.Equal(8, PlayerPrefsManager.GetLanguageIndex());
            languages.Next();
            Assert.Equal("English", table.CurrentLanguage);
        }
    }

    [Fact]
    public void TheMirroredLayoutInTiltMovesThePedalsAndLeavesControlsWithoutAStoredPlace()
    {
        var (menu, panel) = Open(withControls: true);
        using (menu)
        {
            var set = panel.mobileControlSet!;
            // The gear button gets a position but no saved place, so the mirroring must leave it
            // at (7, 7).
            set.gearButton.position = new Vector3(7f, 7f, 0f);
            VehicleControlLayout.Save("gasButton", new Vector3(900f, 100f, 0f));
            VehicleControlLayout.Save("leftButton", new Vector3(100f, 100f, 0f));
            // The input mode decides which places are swapped, so it is set before the call. In
            // tilt the brake takes the saved place of the gas button (900) and the gas takes that
            // of the left button (100).
            VehicleSettings.current.mobileController = MobileControllerType.Gyro;

            panel.InvertPositions(true);
            Assert.Equal(new Vector3(900f, 100f, 0f), set.brakeButton.position);
            Assert.Equal(new Vector3(100f, 100f, 0f), set.gasButton.position);
            Assert.Equal(new Vector3(7f, 7f, 0f), set.gearButton.position);
        }
    }

    [Fact]
    public void TheAcceleratorTypeWithoutAControlSetIsOnlyStored()
    {
        var (menu, panel) = Open();
        using (menu)
        {
            // No control set was attached, so the toggle must get by without one and still flip
            // the stored value, on and then off.
            panel.ChangeAcceleration();
            Assert.True(PlayerPrefsManager.IsGradualGasOn());
            panel.ChangeAcceleration();
            Assert.False(PlayerPrefsManager.IsGradualGasOn());
        }
    }

    [Fact]
    public void TheTextSizeIsStoredAndScalesEveryText()
    {
        var (menu, panel) = Open();
        using (menu)
        {
            // One step from a fresh store gives index 2 and a scale of 1.15, so size 20 becomes
            // 23. The scale is static and outlives the panel; the reset returns it to 1.
            panel.ChangeTextSize();
            Assert.Equal(2, TextSize.StoredIndex);
            Assert.Equal(1.15f, Engine.UI.UiFonts.textScale);
            Assert.Equal(23, Engine.UI.UiFonts.Scaled(20));
            panel.ResetSettings();
            Assert.Equal(1f, Engine.UI.UiFonts.textScale);
        }
    }
}

public class ControlsPageTests
{
    /// <summary>
    /// Finds the index by label, so the tests don't depend on the order of the actions. An unknown
    /// label gives -1, which is not a valid index into Actions.
    /// </summary>
    private static int Line(string label) => ControlsPage.Actions.ToList().FindIndex(a => a.Label == label);

    [Fact]
    public void ANewKeyIsTakenStoredAndAClashWithAnotherDrivingActionIsShown()
    {
        using var menu = new MenuFixture();
        var page = new Engine.Core.GameObject("Controls").AddComponent<ControlsPage>();
        var sim = new Engine.Input.InputSimulator(Engine.Input.Input.State);
        // Listening must begin before the key is pressed, and the page takes the key while the
        // host steps.
        page.Listen(Line("Horn"), gamepad: false);
        sim.PressKey(Engine.Input.KeyCode.L);
        menu.Host.Step(2);

        Assert.False(page.isListening);
        Assert.Equal(Engine.Input.InputControl.Key(Engine.Input.KeyCode.L), ControlsPage.Control(ControlsPage.Actions[Line("Horn")], false));
        // L already belongs to Lights, so the new binding is accepted and the clash is reported
        // rather than refused.
        Assert.Equal(["Lights"], ControlsPage.Conflicts(Line("Horn"), false).Select(a => a.Label));
        Assert.Contains("Horn = Key:L", Engine.Services.Storage.PlayerPrefs.GetString(Engine.Input.InputBindings.SettingsKey));

        page.ResetToDefaults();
        Assert.Empty(ControlsPage.Conflicts(Line("Horn"), false));

        // One stick steers both ways: the two sides of its axis are no clash.
        Assert.All(Enumerable.Range(0, ControlsPage.Actions.Count), i => Assert.Empty(ControlsPage.Conflicts(i, true)));
    }

    [Fact]
    public void TheLeftHandedPresetDrivesOnTheArrowsAndSwapsTheSticks()
    {
        using var menu = new MenuFixture();
        var page = new Engine.Core.GameObject("Controls").AddComponent<ControlsPage>();
        page.LeftHanded();
        // The last argument picks the device: false reads the keyboard binding, true the gamepad
        // one.
        Assert.Equal(Engine.Input.InputControl.Key(Engine.Input.KeyCode.RightArrow), ControlsPage.Control(ControlsPage.Actions[Line("Steer right")], false));
        Assert.Equal(Engine.Input.InputControl.Pad(Engine.Input.GamepadAxis.RightX), ControlsPage.Control(ControlsPage.Actions[Line("Steer left")], true));
        Assert.All(Enumerable.Range(0, ControlsPage.Actions.Count), i => Assert.Empty(ControlsPage.Conflicts(i, false)));
    }
}

/*
 * Ties the settings widgets to the stored preferences, the live engine settings and analytics.
 * Start writes defaults on a first run, shows the stored values and only then adds the listeners,
 * after which user input drives the Change methods. A typical Change method reports an event,
 * stores the value and applies it, and several then raise changed so that labels can refresh.
 * DisplaySetting goes through some of those same methods, so showing the settings also stores
 * values again and reports events. On-screen controls are optional: preferences are stored without
 * them, and InvertPositions places them when they exist.
 */
using System.Globalization;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Haptics;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The settings panel: general (sound, music, vibration, language, text size), controls, quality and credits.
/// Every change is stored at once, applied where the game can, and reported to analytics.
/// </summary>
public partial class SettingsPanel : Behaviour
{
    /// <summary>
    /// ChangeSettingsTab casts a plain int to this enum, so renumbering changes which tab a
    /// caller's number opens. The member names also become part of the analytics event names.
    /// </summary>
    public enum SettingsTab
    {
        General = 0,
        Controls = 1,
        Quality = 2,
        Credits = 3,
    }

    public SettingsTab settingsToStartWith;

    public GameObject? generalTab;
    public GameObject? controlsTab;
    public GameObject? qualityTab;
    public GameObject? creditsTab;

    public Slider? musicSlider;
    public Slider? audioSlider;

    public ILocalisation? leanLocalization;

    public Toggle? vibrationToggle;

    public Image? mobileControllerImage;
    public Image? accelerationTypeImage;

    public Sprite? mobileButtons;
    public Sprite? mobileTilt;
    public Sprite? mobileSteer;

    public Sprite? gradualGas;
    public Sprite? fullGas;

    public Slider? buttonSensitivitySlider;
    public Slider? gyroSensitivitySlider;

    /// <summary>The on-screen control set; may be absent (the menu has none).</summary>
    public VehicleControlSet? mobileControlSet;

    public Toggle? unitsToggle;
    public Toggle? invertedControls;
    public Toggle? shadowsToggle;
    public Toggle? colorGradingToggle;
    public Toggle? antialiasingToggle;
    public Toggle? anisotropicTexturesToggle;

    /// <summary>The colour-grading behaviour.</summary>
    public Behaviour? postProcessProfile;

    public List<VirtualCamera> vcams = [];

    /// <summary>Plain cameras that take the same far clip as <see cref="vcams"/>.</summary>
    public List<Camera> cameras = [];

    /// <summary>Raised after a setting changed, so the panel's labels can follow.</summary>
    public event Action? changed;

    protected override void Start()
    {
        // A first-time flag is kept only with the settings it wrote.
        PlayerPrefs.Batch(() =>
        {
            // Either flag is enough to write the defaults. ResetStoredSettings opens a batch of
            // its own inside this one, so batches have to nest.
            if (PlayerPrefsManager.IsLoadingFirstTime())
                ResetStoredSettings();
            if (PlayerPrefsManager.IsSettingsFirstTime())
                ResetStoredSettings();
        });
        // Has to follow the batch above, so that a first run shows the defaults just written.
        DisplaySetting();
        // The far clipping distance grows with device memory: 4096 MB gives 4096 / 10 = 409, the
        // remainder being dropped by integer division.
        CameraQualityReduce(DeviceMemory.Mb / 10);

        shadowsToggle?.onValueChanged.AddListener(ChangeShadows);
        colorGradingToggle?.onValueChanged.AddListener(ChangeColorGrading);
        antialiasingToggle?.onValueChanged.AddListener(ChangeAntialisaing);
        anisotropicTexturesToggle?.onValueChanged.AddListener(ChangeAnisotropicTextures);
        invertedControls?.onValueChanged.AddListener(ChangeInvertedControls);
        unitsToggle?.onValueChanged.AddListener(ChangeUnits);
        vibrationToggle?.onValueChanged.AddListener(VibrationSettings);
        buttonSensitivitySlider?.onValueChanged.AddListener(ChangeButtonSensitivity);
        gyroSensitivitySlider?.onValueChanged.AddListener(ChangeGyroSensitivity);
        // The two volume handlers read their slider themselves, so the value passed by the event
        // is dropped.
        musicSlider?.onValueChanged.AddListener(_ => MusicValueChange());
        audioSlider?.onValueChanged.AddListener(_ => AudioValueChange());

        ChangeSettingsTab((int)settingsToStartWith);
    }

    /// <summary>
    /// Looked up on each use, so a handler writes to whichever settings object is current at that
    /// moment.
    /// </summary>
    private static VehicleSettings Vehicles => VehicleSettings.current;

    public void ChangeSettingsTab(int num)
    {
        // The cast accepts numbers that have no tab. For 7 the event is "ChangeTab_7" and all four
        // tabs are hidden, since none of the comparisons below matches.
        var tab = (SettingsTab)num;
        CustomAnalytics.SettingsEvent("ChangeTab_" + tab);
        SetShown(generalTab, tab == SettingsTab.General);
        SetShown(controlsTab, tab == SettingsTab.Controls);
        SetShown(qualityTab, tab == SettingsTab.Quality);
        SetShown(creditsTab, tab == SettingsTab.Credits);
        changed?.Invoke();
    }

    /// <summary>
    /// Stores the defaults first, then lets DisplaySetting read them back into the widgets and
    /// through the handlers it calls.
    /// </summary>
    public void ResetSettings()
    {
        CustomAnalytics.SettingsEvent("Reset");
        ResetStoredSettings();
        DisplaySetting();
    }

    /// <summary>Writes the settings' defaults, as one batch.</summary>
    public void ResetStoredSettings() => PlayerPrefs.Batch(WriteStoredDefaults);

    private void WriteStoredDefaults()
    {
        PlayerPrefsManager.SetAudioVolume(0.7f);
        PlayerPrefsManager.SetMusicVolume(0.6f);
        PlayerPrefsManager.SetGyroSensitivity(2f);
        PlayerPrefsManager.SetButtonSensitivity(5f);
        // 2 is the number that SetMobileControllerImage pairs with the mobileSteer picture.
        PlayerPrefsManager.SetContolSettings(2);
        PlayerPrefsManager.SetLanguageIndex(0);
        PlayerPrefsManager.SetGradualGas(false);
        PlayerPrefsManager.SetJoystickSettings(false);
        PlayerPrefsManager.SetVibrationSettings(false);
        // Applied here as well as stored, because DisplaySetting sets the vibration toggle without
        // notifying and so would not reach HapticsService. Text size and language are applied
        // below for the same reason: DisplaySetting does not handle them.
        HapticsService.enabled = false;
        PlayerPrefsManager.SetInvertedControls(false);
        // True means km/h, as in ChangeUnits and ApplyStored.
        PlayerPrefsManager.SetUnitsSettings(true);
        PlayerPrefsManager.SetShadowSettings(false);
        PlayerPrefsManager.SetColorGradingSetting(false);
        PlayerPrefsManager.SetAnitAlisSettings(false);
        PlayerPrefsManager.SetAnisotropicSettings(false);
        TextSize.Set(TextSize.DefaultIndex);
        // The index has to match the one passed to SetLanguageIndex above, or the language shown
        // would differ from the stored one.
        MenuLanguages.Apply(Localisation, 0);
    }

    /// <summary>Shows the stored values and applies part of them.</summary>
    public void DisplaySetting()
    {
        ChangeInvertedControls(PlayerPrefsManager.GetInvertedControls());
        // The WithoutNotify setters matter once Start has added the listeners: a reset would
        // otherwise run each widget's handler, storing the value again and reporting a change that
        // the player did not make.
        musicSlider?.SetValueWithoutNotify(PlayerPrefsManager.GetMusicVolume());
        audioSlider?.SetValueWithoutNotify(PlayerPrefsManager.GetAudioVolume());
        vibrationToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetVibrationSettings());
        buttonSensitivitySlider?.SetValueWithoutNotify(PlayerPrefsManager.GetButtonSensitivity());
        gyroSensitivitySlider?.SetValueWithoutNotify(PlayerPrefsManager.GetGyroSensitivity());
        // Sets the steering type and then places the controls once more. The earlier placement may
        // have used the previous type, and InvertPositions treats tilt differently.
        ChangeMobileController(PlayerPrefsManager.GetContolSettings());
        ChangeAcceleration(PlayerPrefsManager.IsGradualGasOn());
        unitsToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetUnitsSettings());
        invertedControls?.SetIsOnWithoutNotify(PlayerPrefsManager.GetInvertedControls());
        shadowsToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetShadowSettings());
        colorGradingToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetColorGradingSetting());
        antialiasingToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetAnitAlisSettings());
        anisotropicTexturesToggle?.SetIsOnWithoutNotify(PlayerPrefsManager.GetAnisotropicSettings());
        // Called directly because the toggle above was set silently, so this is what switches the
        // colour-grading behaviour to the stored state.
        ChangeColorGrading(PlayerPrefsManager.GetColorGradingSetting());
        changed?.Invoke();
    }

    /// <summary>Gives every panel camera the far clipping distance.</summary>
    public void CameraQualityReduce(int amount)
    {
        // Both loops skip empty list entries, so a camera may be missing from the panel's lists.
        foreach (var vcam in vcams)
        {
            if (vcam != null)
                vcam.lens.farClipPlane = amount;
        }

        foreach (var camera in cameras)
        {
            if (camera != null)
                camera.farClipPlane = amount;
        }
    }

    public void ChangeInvertedControls(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeInvControls_" + B(on));
        // Stored even when there is no control set to move, so a choice made in the menu is kept.
        PlayerPrefsManager.SetInvertedControls(on);
        if (mobileControlSet != null)
            InvertPositions(on);
        changed?.Invoke();
    }

    /// <summary>
    /// Selects a given steering input and places the controls again. SetSteering has to run first,
    /// because InvertPositions reads Vehicles.mobileController to decide whether the tilt layout
    /// applies.
    /// </summary>
    public void ChangeMobileController(int num)
    {
        CustomAnalytics.SettingsEvent("ChangeMobileController_" + N(num));
        SetSteering(num);
        ChangeInvertedControls(PlayerPrefsManager.GetInvertedControls());
    }

    /// <summary>Steps to the next steering input: buttons, tilt, wheel, buttons...</summary>
    public void ChangeMobileController()
    {
        // Wraps after the third input: a stored 2 gives (2 + 1) % 3 = 0. The 3 has to agree with
        // the cases in SetMobileControllerImage if an input is added.
        int next = (PlayerPrefsManager.GetContolSettings() + 1) % 3;
        CustomAnalytics.SettingsEvent("ChangeMobileController_" + N(next));
        SetSteering(next);
    }

    private void SetSteering(int num)
    {
        // The number is stored as given, but the live controller changes only if the enum defines
        // it. ApplyStored makes the same check when it reads the number back.
        PlayerPrefsManager.SetContolSettings(num);
        if (Enum.IsDefined((MobileControllerType)num))
            Vehicles.mobileController = (MobileControllerType)num;
        SetMobileControllerImage(num);
        changed?.Invoke();
    }

    public void SetMobileControllerImage(int v)
    {
        if (mobileControllerImage == null)
            return;
        var sprite = v switch
        {
            0 => mobileButtons,
            1 => mobileTilt,
            2 => mobileSteer,
            _ => null,
        };
        // An unknown number or an unassigned sprite leaves the previous picture in place.
        if (sprite != null)
            mobileControllerImage.sprite = sprite;
    }

    public void ChangeAcceleration(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeAcceleration_" + B(on));
        PlayerPrefsManager.SetGradualGas(on);
        SetAccelerationTypeImage(on ? 1 : 0);
        if (mobileControlSet != null)
        {
            // Exactly one of the two pedals is visible at a time. This also keeps them from
            // covering each other in the mirrored layout, where InvertPositions sends both to the
            // leftButton slot.
            mobileControlSet.gradualGasButton.visible = on;
            mobileControlSet.gasButton.visible = !on;
        }

        changed?.Invoke();
    }

    /// <summary>Toggles the accelerator type.</summary>
    public void ChangeAcceleration() => ChangeAcceleration(!PlayerPrefsManager.IsGradualGasOn());

    public void SetAccelerationTypeImage(int v)
    {
        // Only 1 selects the gradual picture; any other number shows full gas.
        if (accelerationTypeImage != null)
            accelerationTypeImage.sprite = v == 1 ? gradualGas : fullGas;
    }

    /// <summary>Automatic or manual gearbox; not stored by this panel.</summary>
    public void ChangeGearBox(bool on)
    {
        // The event is reported only where on-screen controls exist, while the gearbox choice
        // below takes effect either way.
        if (mobileControlSet != null)
            CustomAnalytics.SettingsEvent("ChangeGearBox_" + B(on));
        Vehicles.useAutomaticGear = on;
        // True means automatic, so the gear button is shown only for a manual gearbox.
        if (mobileControlSet != null)
            mobileControlSet.gearButton.visible = !on;
        changed?.Invoke();
    }

    public void ChangeColorGrading(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeColorGrading_" + B(on));
        PlayerPrefsManager.SetColorGradingSetting(on);
        // Turns the whole behaviour on or off rather than adjusting its values.
        if (postProcessProfile != null)
            postProcessProfile.enabled = on;
    }

    public void VibrationSettings(bool on)
    {
        CustomAnalytics.SettingsEvent("VibrationSettings_" + B(on));
        PlayerPrefsManager.SetVibrationSettings(on);
        // Has to come before the sample pulse below, which would otherwise be requested while
        // haptics are still off.
        HapticsService.enabled = on;
        if (on)
            HapticsService.Vibrate(0.5f, 0.15f);
    }

    /// <summary>
    /// Takes the value from the slider, not from an argument. Without a slider the event is still
    /// reported, but nothing is stored or applied.
    /// </summary>
    public void MusicValueChange()
    {
        CustomAnalytics.SettingsEvent("MusicValueChange");
        if (musicSlider == null)
            return;
        PlayerPrefsManager.SetMusicVolume(musicSlider.value);
        SoundManager.musicVolume = musicSlider.value;
    }

    public void AudioValueChange()
    {
        CustomAnalytics.SettingsEvent("AudioValueChange");
        if (audioSlider == null)
            return;
        PlayerPrefsManager.SetAudioVolume(audioSlider.value);
        // One slider drives three live volumes: the listener, effects and interface. ApplyStored
        // sets the same three from the one stored value, so a change to this group belongs in both
        // places.
        AudioListener.volume = audioSlider.value;
        SoundManager.effectsVolume = audioSlider.value;
        SoundManager.interfaceVolume = audioSlider.value;
    }

    /// <summary>Steps to the next interface language.</summary>
    public void ChangeLanguage()
    {
        // Steps from the stored index, not from the language the service is using. The resulting
        // index names the event, is stored and is applied, which keeps the three in step.
        int next = MenuLanguages.Next(PlayerPrefsManager.GetLanguageIndex());
        CustomAnalytics.SettingsEvent("ChangeLanguage_" + MenuLanguages.Names[next]);
        PlayerPrefsManager.SetLanguageIndex(next);
        MenuLanguages.Apply(Localisation, next);
        changed?.Invoke();
    }

    public void ChangeButtonSensitivity(float val)
    {
        CustomAnalytics.SettingsEvent("ChangeButtonSens");
        PlayerPrefsManager.SetButtonSensitivity(val);
        // Applied to the live vehicle settings at once, so the new sensitivity does not wait for
        // ApplyStored to run again.
        Vehicles.buttonSensitivity = val;
    }

    public void ChangeGyroSensitivity(float val)
    {
        CustomAnalytics.SettingsEvent("ChangeGyroSensitivity");
        PlayerPrefsManager.SetGyroSensitivity(val);
        Vehicles.gyroSensitivity = val;
    }

    public void ChangeUnits(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeUnits_" + B(on));
        PlayerPrefsManager.SetUnitsSettings(on);
        // ApplyStored repeats this mapping when it reads the stored flag, so the two have to
        // change together.
        Vehicles.units = on ? SpeedUnit.KMH : SpeedUnit.MPH;
        changed?.Invoke();
    }

    /// <summary>
    /// DisplaySetting sets the shadow, anti-aliasing and anisotropic toggles silently, so in this
    /// class QualitySettings changes only when one of these three handlers runs.
    /// </summary>
    public void ChangeShadows(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeShadows_" + B(on));
        PlayerPrefsManager.SetShadowSettings(on);
        QualitySettings.shadows = on ? ShadowQuality.HardOnly : ShadowQuality.Disable;
    }

    /// <summary>Anti-aliasing: four samples when on, none when off.</summary>
    public void ChangeAntialisaing(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeAA_" + B(on));
        PlayerPrefsManager.SetAnitAlisSettings(on);
        QualitySettings.antiAliasing = on ? 4 : 0;
    }

    public void ChangeAnisotropicTextures(bool on)
    {
        CustomAnalytics.SettingsEvent("ChangeAnIso_" + B(on));
        PlayerPrefsManager.SetAnisotropicSettings(on);
        QualitySettings.anisotropicFiltering = on ? AnisotropicFiltering.ForceEnable : AnisotropicFiltering.Disable;
    }

    /// <summary>Steps the interface text size to the next of its sizes.</summary>
    public void ChangeTextSize()
    {
        // Wraps to the first size after the last: with three scales, a stored 2 gives (2 + 1) % 3
        // = 0. The list must not be empty, since the remainder by zero would throw.
        int next = (TextSize.StoredIndex + 1) % TextSize.Scales.Count;
        CustomAnalytics.SettingsEvent("ChangeTextSize_" + N(next));
        TextSize.Set(next);
        changed?.Invoke();
    }

    public void PrivacyPolicy()
    {
        CustomAnalytics.SettingsEvent("PrivacyPolicy");
        MenuPages.Open(MenuPages.PrivacyPage);
    }

    /// <summary>
    /// Prefers an assigned service; otherwise it fetches the shared one on first use and keeps it.
    /// A null result is not kept, so the next use asks again.
    /// </summary>
    private ILocalisation? Localisation => leanLocalization ??= MenuLanguages.Service;

    /// <summary>
    /// These words end up in analytics event names, so altering them would start new names for the
    /// same events.
    /// </summary>
    private static string B(bool on) => on ? "True" : "False";

    /// <summary>
    /// The invariant culture keeps the event names the same whatever the device's regional
    /// settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}

using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The gearbox-mode button: manual (0), semi-automatic (1) and automatic (2), stored as the player's choice. Each mode
/// has its picture, its text and the control set it shows (the manual or the semi-automatic one; automatic needs none).
/// </summary>
public sealed class ToggleControlsGear : Behaviour
{
    public Image? gearboxImage;
    public Text? gearText;
    public Sprite? manualSprite;
    public Sprite? semiSprite;
    public Sprite? AutoSprite;

    /// <summary>The mode shown now.</summary>
    public int oldIndex = 1;

    /// <summary>The semi-automatic control set.</summary>
    public GameObject? gearSemi;

    /// <summary>The manual control set.</summary>
    public GameObject? gearManual;

    /// <summary>The mode's text, by mode.</summary>
    public static readonly string[] Texts = ["Manual Gear", "Semi auto Gear", "Automatic Gear"];

    protected override void OnEnable() => Refresh();

    /// <summary>The gearbox button: the next mode of 0, 1, 2, 0…, stored and applied.</summary>
    public void GearChange()
    {
        var next = (oldIndex + 1) % 3;
        PlayerPrefs.SetInt(PrefKeys.GearBoxEntry, next);
        VehicleSettings.current.SetGearboxMode(next);
        Refresh();
    }

    /// <summary>
    /// Shows the stored mode, applying it to the gearbox too (a mode only shown would leave the gearbox of a new run
    /// on its default); with nothing stored, semi-automatic is applied and shown and nothing is stored.
    /// </summary>
    public void Refresh()
    {
        var mode = PlayerPrefs.HasKey(PrefKeys.GearBoxEntry) ? Math.Clamp(PlayerPrefs.GetInt(PrefKeys.GearBoxEntry), 0, 2) : 1;
        VehicleSettings.current.SetGearboxMode(mode);
        oldIndex = mode;
        if (gearboxImage != null && (mode switch { 0 => manualSprite, 1 => semiSprite, _ => AutoSprite }) is { } sprite)
            gearboxImage.sprite = sprite;
        if (gearText != null)
            gearText.text = Texts[mode];
        if (gearManual != null)
            gearManual.SetActive(mode == 0);
        if (gearSemi != null)
            gearSemi.SetActive(mode == 1);
    }
}

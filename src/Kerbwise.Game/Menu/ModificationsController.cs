using System.Globalization;
using System.Text;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The modification screen of the selected vehicle: five kinds of items, each previewed at once. Owned items are
/// fitted and saved on the tap; the others wait as pending changes, bought together with coins or one rewarded
/// advert, or discarded on the way out.
/// </summary>
public partial class ModificationsController : Behaviour
{
    public Image? paintButton;
    public Image? rimsButton;
    public Image? camberButton;
    public Image? suspensionButton;
    public Image? decalsButton;

    public Sprite? normalSprite;
    public Sprite? emphasisSprite;

    public MainMenu? mainMenu;

    public ModificationType currentModificationType;

    public GameObject? ModificationCamera;

    /// <summary>One showroom copy per vehicle number.</summary>
    public List<IShowroomVehicle> VehiclesToInstantiate = [];

    /// <summary>The copy being modified.</summary>
    public IShowroomVehicle? vehiclesSpecification;

    public GameObject? notEnoughCoins;

    public GameObject? paintModPanel;
    public GameObject? rimsModPanel;
    public GameObject? camberModPanel;
    public GameObject? suspensionModPanel;
    public GameObject? decalsModPanel;

    public List<GameObject?> paintLockImages = [];
    public List<GameObject?> rimsLockImages = [];
    public List<GameObject?> camberLockImages = [];
    public List<GameObject?> suspensionLockImages = [];
    public List<GameObject?> decalsLockImages = [];

    /// <summary>The paint item buttons, tinted with the vehicle's paints.</summary>
    public List<Image?> paintButtons = [];

    /// <summary>Badge shown while changes are pending.</summary>
    public GameObject? unsavedChanges;

    /// <summary>Dialog asking whether to leave with pending changes.</summary>
    public GameObject? unsavedChangesTotal;

    public Text? UnsavedTextChanges;
    public Text? UnsavedTextTotalPrice;

    /// <summary>The pending changes, at most one per kind, in the order they were made.</summary>
    public readonly PendingModifications unsavedChangesDict = new();

    public int ModificationPrice = 1000;

    public int clickedlastInt;

    /// <summary>The garage's model, hidden while the copy is on show.</summary>
    public GameObject? garageVehicleShown;

    /// <summary>Raised whenever the pending list, the tab or a padlock changed.</summary>
    public event Action? changed;

    private int vehicleNumber;

    /// <summary>The vehicle number being modified.</summary>
    public int VehicleNumber => vehicleNumber;

    /// <summary>Opens the screen for the selected vehicle (<paramref name="vehicles"/> is the garage's model of it).</summary>
    public void Initiate(IShowroomVehicle? vehicles)
    {
        vehicleNumber = PlayerPrefsManager.GetGarageVehicle();
        garageVehicleShown = vehicles?.gameObject;
        if (garageVehicleShown != null)
            garageVehicleShown.SetActive(false);
        for (int i = 0; i < VehiclesToInstantiate.Count; i++)
            VehiclesToInstantiate[i].gameObject.SetActive(i == vehicleNumber);
        vehiclesSpecification = vehicleNumber >= 0 && vehicleNumber < VehiclesToInstantiate.Count ? VehiclesToInstantiate[vehicleNumber] : vehicles;
        if (vehiclesSpecification?.gameObject is { } copy)
            copy.SetActive(true);
        if (ModificationCamera != null)
            ModificationCamera.SetActive(true);
        ResetAllUnsavedChanges();

        var paints = vehiclesSpecification?.colorsOfPaints ?? [];
        for (int i = 0; i < paintButtons.Count && i < paints.Count; i++)
        {
            if (paintButtons[i] is { } b)
                b.color = paints[i];
        }

        ChangeModificationType((int)ModificationType.Paint);
        foreach (var type in Enum.GetValues<ModificationType>())
        {
            var locks = LockImages(type);
            for (int i = 0; i < locks.Count; i++)
            {
                if (locks[i] is { } padlock)
                    padlock.SetActive(!PlayerPrefsManager.GetUnlockedModification(vehicleNumber, type, i));
            }
        }

        changed?.Invoke();
    }

    /// <summary>The tab buttons: refreshes the pending badge, then switches; pending changes survive.</summary>
    public void TryChangeModType(int num)
    {
        unsavedDictCheck();
        ChangeModificationType(num);
    }

    public void ChangeModificationType(int num)
    {
        currentModificationType = (ModificationType)num;
        clickedlastInt = 0;
        SetShown(paintModPanel, currentModificationType == ModificationType.Paint);
        SetShown(rimsModPanel, currentModificationType == ModificationType.Rims);
        SetShown(camberModPanel, currentModificationType == ModificationType.Camber);
        SetShown(suspensionModPanel, currentModificationType == ModificationType.Suspension);
        SetShown(decalsModPanel, currentModificationType == ModificationType.Decals);
        foreach (var (tab, type) in Tabs())
        {
            if (tab == null)
                continue;
            bool chosen = type == currentModificationType;
            var sprite = chosen ? emphasisSprite : normalSprite;
            if (sprite != null)
                tab.sprite = sprite;
            if (tab.transform.childCount > 2)
                tab.transform.GetChild(2).gameObject.SetActive(chosen);
        }

        changed?.Invoke();
    }

    public void PreviewPaint(int num) => PreviewExtensionForAllTypes(num, ModificationType.Paint);

    public void PreviewRims(int num) => PreviewExtensionForAllTypes(num, ModificationType.Rims);

    public void PreviewCamber(int num) => PreviewExtensionForAllTypes(num, ModificationType.Camber);

    public void PreviewSuspension(int num) => PreviewExtensionForAllTypes(num, ModificationType.Suspension);

    public void PreviewDecals(int num) => PreviewExtensionForAllTypes(num, ModificationType.Decals);

    public void PreviewExtensionForAllTypes(int num, ModificationType type)
    {
        clickedlastInt = num;

        // Paint and decals exclude each other.
        if (type == ModificationType.Paint)
            RemoveEntryFromDict(ModificationType.Decals);
        else if (type == ModificationType.Decals)
            RemoveEntryFromDict(ModificationType.Paint);

        if (PlayerPrefsManager.GetUnlockedModification(vehicleNumber, type, num))
        {
            Fit(type, num);
            RemoveEntryFromDict(type);
        }
        else
        {
            unsavedChangesDict[type] = num;
        }

        ShowUnsavedText();
        Apply(type, num);
        changed?.Invoke();
    }

    public void RemoveEntryFromDict(ModificationType type) => unsavedChangesDict.Remove(type);

    /// <summary>Shows the pending badge and returns whether changes are pending.</summary>
    public bool unsavedDictCheck()
    {
        bool pending = unsavedChangesDict.Count > 0;
        SetShown(unsavedChanges, pending);
        return pending;
    }

    public void ShowUnsavedText()
    {
        if (!unsavedDictCheck())
        {
            if (UnsavedTextChanges != null)
                UnsavedTextChanges.text = "";
            if (UnsavedTextTotalPrice != null)
                UnsavedTextTotalPrice.text = "";
            return;
        }

        var list = new StringBuilder();
        foreach (var (type, item) in unsavedChangesDict)
            list.Append(string.Format(CultureInfo.InvariantCulture, "{0} No. {1} \n", KindName(type), item));
        if (UnsavedTextChanges != null)
            UnsavedTextChanges.text = list.ToString();
        if (UnsavedTextTotalPrice != null)
            UnsavedTextTotalPrice.text = PendingTotal().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The pending entries' price.</summary>
    public int PendingTotal() => unsavedChangesDict.Count * ModificationPrice;

    /// <summary>The buy button: the balance must exceed the total; an equal balance is not enough.</summary>
    public void UnsavedBuyAll()
    {
        int total = PendingTotal();
        if (total >= PlayerPrefsManager.GetCoinsAmount())
        {
            SetShown(notEnoughCoins, true);
            return;
        }

        // The coins and every item they pay for are one batch: all of the purchase or none.
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefsManager.ChangeCoinsAmount(-total);
            BuyAllItemsSelected();
        });
    }

    public void BuyAllItemsSelected()
    {
        PlayerPrefs.Batch(() =>
        {
            foreach (var (type, item) in unsavedChangesDict.ToList())
            {
                BuyAnItem(type, item);
                UnlockSingleItem(type, item);
            }

            PlayerPrefsManager.ModificationOfVehicleDone();
        });

        ClearDict();
        ShowUnsavedText();
        changed?.Invoke();
    }

    public void BuyAnItem(ModificationType itemKey, int itemValue)
    {
        Fit(itemKey, itemValue);
        if (mainMenu != null)
        {
            mainMenu.CoinsUpdation();
            mainMenu.BoughtSomethingEffect();
        }
    }

    public void UnlockSingleItem(ModificationType itemKey, int itemValue)
    {
        PlayerPrefsManager.SetUnlockedModification(vehicleNumber, itemKey, itemValue, 1);
        var locks = LockImages(itemKey);
        if (itemValue >= 0 && itemValue < locks.Count && locks[itemValue] is { } padlock)
            padlock.SetActive(false);
        CurrencySourceOfLoss? source = itemKey switch
        {
            ModificationType.Paint => CurrencySourceOfLoss.ModificationPaints,
            ModificationType.Rims => CurrencySourceOfLoss.ModificationRims,
            ModificationType.Camber => CurrencySourceOfLoss.ModificationCamber,
            ModificationType.Suspension => CurrencySourceOfLoss.ModificationSuspension,
            _ => null,
        };
        if (source is { } s)
            CustomAnalytics.LostCoins(ModificationPrice, s, vehicleNumber);
    }

    /// <summary>The back button: refused while changes are pending (the dialog asks); otherwise back to the garage.</summary>
    public void Back()
    {
        if (unsavedDictCheck())
        {
            SetShown(unsavedChangesTotal, true);
            return;
        }

        ReturnToGarage();
    }

    /// <summary>Discards the pending changes (the copy goes back to its fitted items) and returns to the garage.</summary>
    public void ResetAndGoBack()
    {
        ResetAllUnsavedChanges();
        ReturnToGarage();
    }

    public void ResetAllUnsavedChanges()
    {
        ClearDict();
        ShowUnsavedText();
        if (vehiclesSpecification == null)
            return;
        // Paint first: it clears a previewed decal, which a stored decal then covers again.
        foreach (var type in Enum.GetValues<ModificationType>())
            Apply(type, PlayerPrefsManager.GetSelectedModification(type, vehicleNumber));
    }

    public void ClearDict() => unsavedChangesDict.Clear();

    private void ReturnToGarage()
    {
        SetShown(unsavedChangesTotal, false);
        if (vehiclesSpecification?.gameObject is { } copy && !ReferenceEquals(copy, garageVehicleShown))
            copy.SetActive(false);
        SetShown(ModificationCamera, false);
        mainMenu?.ChangeMenuState(MainMenu.GameState.Garage);
        if (garageVehicleShown != null)
            garageVehicleShown.SetActive(true);
    }

    /// <summary>
    /// Stores the item as fitted. Paint and decal cover each other, so fitting one clears the other: a fitted
    /// paint with a stale decal left stored would be covered by the decal again on the next start.
    /// </summary>
    private void Fit(ModificationType type, int item)
    {
        PlayerPrefsManager.SetSelectedModification(vehicleNumber, type, item);
        if (type == ModificationType.Paint)
            PlayerPrefsManager.SetSelectedModification(vehicleNumber, ModificationType.Decals, 0);
    }

    private void Apply(ModificationType type, int item)
    {
        var v = vehiclesSpecification;
        if (v == null)
            return;
        switch (type)
        {
            case ModificationType.Paint:
                v.SetPaint(item);
                break;
            case ModificationType.Rims:
                v.SetRims(item);
                break;
            case ModificationType.Camber:
                v.SetCamber(item);
                break;
            case ModificationType.Suspension:
                v.SetSuspension(item);
                break;
            case ModificationType.Decals:
                v.SetDecals(item);
                break;
        }
    }

    /// <summary>The shown name of a kind (its phrase in the current language).</summary>
    public static string KindName(ModificationType type) => Localisation.Translate(type.ToString()) ?? type.ToString();

    public List<GameObject?> LockImages(ModificationType type) => type switch
    {
        ModificationType.Paint => paintLockImages,
        ModificationType.Rims => rimsLockImages,
        ModificationType.Camber => camberLockImages,
        ModificationType.Suspension => suspensionLockImages,
        _ => decalsLockImages,
    };

    private IEnumerable<(Image? Tab, ModificationType Type)> Tabs()
    {
        yield return (paintButton, ModificationType.Paint);
        yield return (rimsButton, ModificationType.Rims);
        yield return (camberButton, ModificationType.Camber);
        yield return (suspensionButton, ModificationType.Suspension);
        yield return (decalsButton, ModificationType.Decals);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}

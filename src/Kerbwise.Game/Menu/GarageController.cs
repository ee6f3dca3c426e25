using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The garage: one vehicle of the catalogue at a time with its name, price and bars; browsing, buying with
/// coins or unlocking with rewarded adverts, and selecting whatever owned vehicle is shown.
/// </summary>
public class GarageController : Behaviour
{
    public static GarageController? instance
    {
        get => MenuRunState.Current.garage is { } g && g ? g : null;
        set => MenuRunState.Current.garage = value;
    }

    public MainMenu? mainMenu;

    /// <summary>The showroom vehicles, indexed by vehicle number.</summary>
    public List<IShowroomVehicle> allVehicles = [];

    /// <summary>One camera position per vehicle, same index.</summary>
    public List<GameObject> vehicleCameraPositions = [];

    public IShowroomVehicle? vehicleSpecsCurrent;

    public int vehicleCounter;

    public GameObject? notEnoughCoins;

    public GameObject? buyButton;
    public GameObject? customizeButton;
    public GameObject? playButton;

    public Text? vehicleNameText;
    public Text? vehiclePriceText;

    public Image? vehicleSpeedImage;
    public Image? vehicleControlImage;
    public Image? vehicleEngineImage;

    public Button? NextButton;
    public Button? PrevButton;

    public GameObject? AdWatchUnlockVehButton;

    public Text? AdWatchUnlockVehText;

    /// <summary>Raised whenever the shown vehicle or its state changed.</summary>
    public event Action? shownChanged;

    protected override void Awake() => instance = this;

    protected override void Start() => OpenSpecificVehicle(PlayerPrefsManager.GetGarageVehicle());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MenuRunState.Current.garage, this))
            instance = null;
    }

    /// <summary>Entering the garage shows the selected vehicle (never a pending trial, which the next level uses).</summary>
    public void Inititate() => ChangeVehicle(PlayerPrefsManager.GetGarageVehicle());

    /// <summary>The selected vehicle's showroom model.</summary>
    public IShowroomVehicle? SelectedShowroomVehicle()
    {
        int n = PlayerPrefsManager.GetGarageVehicle();
        return n >= 0 && n < allVehicles.Count ? allVehicles[n] : null;
    }

    /// <summary>Shows vehicle <paramref name="vehNum"/> and its camera position alone; a vehicle coming on show centres the thumbnail strip on itself.</summary>
    public void OpenSpecificVehicle(int vehNum)
    {
        int count = Math.Max(vehicleCameraPositions.Count, allVehicles.Count);
        for (int i = 0; i < count; i++)
        {
            bool on = i == vehNum;
            if (i < allVehicles.Count && allVehicles[i].gameObject != null)
                allVehicles[i].gameObject.SetActive(on);
            if (i < vehicleCameraPositions.Count && vehicleCameraPositions[i] != null)
                vehicleCameraPositions[i].SetActive(on);
        }
    }

    public void ChangeVehicle(int num)
    {
        if (num < 0 || num >= allVehicles.Count)
            return;
        SetCounterAndSpecs(num);
        var vehicle = allVehicles[num];
        if (PlayerPrefsManager.GetUnlockedVehicle(num))
        {
            ShowOwnedButtons(num);
        }
        else if (vehicle.BuyWithRewVid && PlayerPrefsManager.GetRewardVidCarViewCount() >= vehicle.BuyWithRewVidTotalAmount)
        {
            // The shared advert counter already reaches this vehicle: it is granted the moment it is shown.
            PurchaseSuccessfullyVehicle(vehicle.indexOfVeh, false);
            return;
        }
        else
        {
            SetShown(AdWatchUnlockVehButton, vehicle.BuyWithRewVid);
            if (vehicle.BuyWithRewVid)
                UpdateRevUnlockText();
            SetShown(buyButton, ForSale(vehicle));
            SetShown(customizeButton, false);
            SetShown(playButton, false);
        }

        shownChanged?.Invoke();
    }

    private void ShowOwnedButtons(int num)
    {
        PlayerPrefsManager.SetSelectedVehicle(num);
        SetShown(buyButton, false);
        SetShown(AdWatchUnlockVehButton, false);
        SetShown(customizeButton, true);
        SetShown(playButton, true);
    }

    public void SetCounterAndSpecs(int number)
    {
        vehicleCounter = number;
        vehicleSpecsCurrent = allVehicles[number];
        OpenSpecificVehicle(number);
        if (vehicleSpeedImage != null)
            vehicleSpeedImage.fillAmount = vehicleSpecsCurrent.speedOfVehicle;
        if (vehicleControlImage != null)
            vehicleControlImage.fillAmount = vehicleSpecsCurrent.controlOfVehicle;
        if (vehicleEngineImage != null)
            vehicleEngineImage.fillAmount = vehicleSpecsCurrent.enginePowerOfVehicle;
        if (vehicleNameText != null)
            vehicleNameText.text = vehicleSpecsCurrent._nameOfCurrentVehicle;
        if (vehiclePriceText != null)
            vehiclePriceText.text = vehicleSpecsCurrent.priceOfVehicle.ToString(CultureInfo.InvariantCulture);
    }

    public void NextVehicle()
    {
        if (vehicleCounter < allVehicles.Count - 1)
            ChangeVehicle(vehicleCounter + 1);
    }

    public void PrevVehicle()
    {
        if (vehicleCounter > 0)
            ChangeVehicle(vehicleCounter - 1);
    }

    public void BuyVehicle()
    {
        if (vehicleSpecsCurrent == null)
            return;
        if (PlayerPrefsManager.GetUnlockedVehicle(vehicleCounter))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Vehicle {0} is already Purchased", vehicleCounter));
            return;
        }

        if (!ForSale(vehicleSpecsCurrent))
            return;

        // The balance must exceed the price; an equal balance is not enough.
        if (vehicleSpecsCurrent.priceOfVehicle < PlayerPrefsManager.GetCoinsAmount())
            PurchaseSuccessfullyVehicle(vehicleCounter, true);
        else
            SetShown(notEnoughCoins, true);
    }

    public void PurchaseSuccessfullyVehicle(int vehNumber, bool purchased)
    {
        if (vehNumber < 0 || vehNumber >= allVehicles.Count)
            return;
        int price = allVehicles[vehNumber].priceOfVehicle;

        // A purchase is one batch: the vehicle owned and selected and the coins paid, or none of it.
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefsManager.SetUnlockedVehicle(vehNumber);
            PlayerPrefsManager.SetSelectedVehicle(vehNumber);
            if (purchased)
                PlayerPrefsManager.ChangeCoinsAmount(-price);
        });
        if (purchased)
            CustomAnalytics.LostCoins(price, CurrencySourceOfLoss.VehiclePurchase, vehNumber);

        if (mainMenu != null)
        {
            mainMenu.CoinsUpdation();
            mainMenu.BoughtSomethingEffect();
        }

        ChangeVehicle(vehNumber);
    }

    /// <summary>
    /// Whether coins buy the vehicle: an advert vehicle without a price is unlocked by adverts only (the buy
    /// button would otherwise hand it over for nothing).
    /// </summary>
    public static bool ForSale(IShowroomVehicle vehicle) => !vehicle.BuyWithRewVid || vehicle.priceOfVehicle > 0;

    public void CallVehicleUnlockRewardVid()
    {
        if (mainMenu != null)
            mainMenu.currentAdLocation = AdLocation.MenuVehUnlockReward;
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.MenuVehUnlockReward, true);
    }

    /// <summary>
    /// A rewarded advert for a vehicle unlock has been watched: the shared counter grows, and the shown vehicle
    /// is granted once the counter reaches its amount. Only an advert vehicle that is not owned yet is granted:
    /// a coin vehicle shown by then is never given away.
    /// </summary>
    public void VideoWatchSuccess() =>
        PlayerPrefs.Batch(() =>
        {
            // The counter and the vehicle it grants are one batch.
            PlayerPrefsManager.IncrementRewardVidCarViewCount();
            UpdateRevUnlockText();
            var shown = vehicleSpecsCurrent;
            if (shown == null || !shown.BuyWithRewVid || PlayerPrefsManager.GetUnlockedVehicle(shown.indexOfVeh))
                return;
            if (PlayerPrefsManager.GetRewardVidCarViewCount() >= shown.BuyWithRewVidTotalAmount)
                PurchaseSuccessfullyVehicle(shown.indexOfVeh, false);
            shownChanged?.Invoke();
        });

    public void UpdateRevUnlockText()
    {
        if (AdWatchUnlockVehText == null || vehicleSpecsCurrent == null)
            return;
        var format = Localisation.Translate("Ads Watched {0} / {1}") ?? "Ads Watched {0} / {1}";
        AdWatchUnlockVehText.text = string.Format(CultureInfo.InvariantCulture, format,
            PlayerPrefsManager.GetRewardVidCarViewCount(), vehicleSpecsCurrent.BuyWithRewVidTotalAmount);
    }

    public void Customize() => mainMenu?.ChangeMenuState(MainMenu.GameState.Modification);

    public void Play() => mainMenu?.ChangeMenuState(MainMenu.GameState.ChapterSelection);

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}

/*
 * Tests the garage: stepping through vehicles, buying with coins, unlocking by adverts and leaving
 * a trial vehicle untouched. Each test enters the Garage state first and begins on vehicle 0, so
 * one NextVehicle call shows vehicle 1. Prices and advert counts come from the MenuFixture
 * arguments, by vehicle index. Adverts are simulated by setting the reward flag in PlayerPrefs and
 * stepping the host, after which ownership, coins and buttons are compared.
 */
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Vehicle 1 costs 5000 in the fixture's default prices. The balance must exceed the price:
    /// exactly 5000 is refused and stays whole, while 5001 buys it and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(5000, false, 5000)]
    [InlineData(5001, true, 1)]
    public void AVehicleIsBoughtOnlyWithMoreCoinsThanItsPrice(int coins, bool bought, int left)
    {
        using var menu = new MenuFixture();
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        PlayerPrefsManager.SetCoinsAmount(coins);
        menu.Garage.NextVehicle();
        Assert.True(menu.Garage.buyButton!.activeSelf);
        Assert.False(menu.Garage.playButton!.activeSelf, "play is offered for owned vehicles only");

        menu.Garage.BuyVehicle();
        Assert.Equal(bought, PlayerPrefsManager.GetUnlockedVehicle(1));
        Assert.Equal(left, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal(!bought, menu.Garage.notEnoughCoins!.activeSelf);
        // A purchase also makes the vehicle the stored garage choice; a refused one leaves vehicle
        // 0 chosen.
        Assert.Equal(bought ? 1 : 0, PlayerPrefsManager.GetGarageVehicle());
        Assert.Equal(bought, menu.Garage.playButton.activeSelf);
    }

    [Fact]
    public void SteppingOntoALockedVehicleKeepsTheOwnedSelection()
    {
        using var menu = new MenuFixture();
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.Garage.NextVehicle();
        menu.Garage.NextVehicle();
        // There are three vehicles, so the second step already reaches index 2. The third stays
        // there instead of wrapping round to 0.
        menu.Garage.NextVehicle();
        Assert.Equal(2, menu.Garage.vehicleCounter);
        Assert.Equal(0, PlayerPrefsManager.GetGarageVehicle());
        Assert.True(menu.Vehicles[2].gameObject.activeSelf);
        Assert.False(menu.Vehicles[0].gameObject.activeSelf);
    }

    [Fact]
    public void ThreeAdvertsUnlockAnAdvertVehicleAndTheSharedCounterGrantsTheNextAtOnce()
    {
        // Vehicle 1 needs three adverts and vehicle 2 needs two, and both are measured against one
        // counter of watched adverts.
        using var menu = new MenuFixture(prices: [0, 9000, 9000], adverts: [0, 3, 2]);
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        PlayerPrefsManager.SetCoinsAmount(10);
        menu.Garage.NextVehicle();
        Assert.True(menu.Garage.AdWatchUnlockVehButton!.activeSelf);

        for (int i = 0; i < 2; i++)
            WatchUnlockAdvert(menu);
        Assert.Equal("Ads Watched 2 / 3", menu.Garage.AdWatchUnlockVehText!.text);
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(1));

        WatchUnlockAdvert(menu);
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(1));
        Assert.Equal(10, PlayerPrefsManager.GetCoinsAmount());
        Assert.True(menu.Garage.playButton!.activeSelf);
        Assert.True(menu.Garage.customizeButton!.activeSelf);

        // No further advert is watched here. The counter stands at 3, which covers the 2 that
        // vehicle 2 asks for, so stepping onto it is enough to unlock and select it.
        menu.Garage.NextVehicle();
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(2), "the counter already reaches the next advert vehicle");
        Assert.Equal(2, PlayerPrefsManager.GetGarageVehicle());
    }

    [Fact]
    public void AnUnlockAdvertFinishingWhileACoinVehicleIsShownGivesNothingAway()
    {
        using var menu = new MenuFixture(prices: [0, 9000, 9000], adverts: [0, 1, 0]);
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.Garage.NextVehicle();
        menu.Garage.CallVehicleUnlockRewardVid();
        // Moves on to vehicle 2, which has no advert count, before the advert asked for on vehicle
        // 1 reports back. The watch is still counted, but the vehicle now on show must not be
        // unlocked by it.
        menu.Garage.NextVehicle();

        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, 1);
        menu.Host.Step(2);
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(2), "a coin vehicle is never granted by an advert");
        Assert.Equal(1, PlayerPrefsManager.GetRewardVidCarViewCount());
    }

    [Fact]
    public void AnAdvertVehicleWithoutAPriceIsNotForSale()
    {
        using var menu = new MenuFixture(prices: [0, 0, 9000], adverts: [0, 3, 3]);
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.Garage.NextVehicle();
        Assert.False(menu.Garage.buyButton!.activeSelf);
        Assert.True(menu.Garage.AdWatchUnlockVehButton!.activeSelf);
        // Called directly although the button is hidden, so the refusal has to come from the
        // method and not from the button.
        menu.Garage.BuyVehicle();
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(1), "adverts unlock it, coins do not");

        // One with a price is offered both ways.
        menu.Garage.NextVehicle();
        Assert.True(menu.Garage.buyButton.activeSelf);
    }

    [Fact]
    public void TheGarageAndTheModificationScreenLeaveAPendingTrialForTheNextLevel()
    {
        using var menu = new MenuFixture();
        PlayerPrefsManager.SetSelectedVehicleTry(2);
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.Garage.Customize();
        menu.Modifications.Back();
        Assert.Equal(0, menu.Garage.vehicleCounter);
        // Reading the selected vehicle uses up the trial: the first call returns 2 and the next
        // falls back to 0. The garage and modification screens must therefore not read it this
        // way, or the level would no longer get the trial.
        Assert.Equal(2, PlayerPrefsManager.GetSelectedVehicle());
        Assert.Equal(0, PlayerPrefsManager.GetSelectedVehicle());
    }

    private static void WatchUnlockAdvert(MenuFixture menu)
    {
        menu.Garage.CallVehicleUnlockRewardVid();
        Assert.Equal(AdLocation.MenuVehUnlockReward, VADAdCaller.lastAdLocation);
        // The flag stands for a finished advert; the step afterwards gives the running menu code a
        // frame in which to notice it and pay the reward.
        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, 1);
        menu.Host.Step();
    }
}

/*
 * Checks the garage's customisation screen against a menu built by MenuFixture. Open brings the
 * menu to the customising state; a test then previews items and compares the pending list, the
 * look fitted on the vehicle copy and what PlayerPrefsManager has stored. A locked item stays
 * pending until it is bought, unlocked by an advert or discarded, while an owned one is stored at
 * once. The camera test uses the fixture only for its host, which steps the glide.
 */
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class ModificationsTests
{
    /// <summary>
    /// The garage state has to be entered before Customize, which takes the menu on to
    /// Modification. The caller owns the fixture and disposes it.
    /// </summary>
    private static MenuFixture Open()
    {
        var menu = new MenuFixture();
        menu.Menu.ChangeMenuState(MainMenu.GameState.Garage);
        menu.Garage.Customize();
        return menu;
    }

    /// <summary>
    /// Previewing 3 and then 5 replaces the entry instead of adding one, so the text names only No.
    /// 5 and the total is the price of one item, 1000 and not 2000.
    /// </summary>
    [Fact]
    public void TwoPreviewsOfOneKindLeaveOnePendingEntry()
    {
        using var menu = Open();
        menu.Modifications.TryChangeModType((int)ModificationType.Rims);
        menu.Modifications.PreviewRims(3);
        menu.Modifications.PreviewRims(5);
        Assert.Equal("Rims No. 5 \n", menu.Modifications.UnsavedTextChanges!.text);
        Assert.Equal("1000", menu.Modifications.UnsavedTextTotalPrice!.text);
        Assert.Equal(5, menu.Copies[0].Fitted[ModificationType.Rims]);

        // Opening another kind without previewing anything in it must not add an entry.
        menu.Modifications.TryChangeModType((int)ModificationType.Camber);
        Assert.Equal(1, menu.Modifications.unsavedChangesDict.Count);
    }

    /// <summary>
    /// Rims 3 and camber 2 come to 2000 together, and the purchase needs strictly more than that:
    /// 2000 coins buy nothing, 2001 buy both and leave 1. A refusal buys neither item, although the
    /// coins would cover one alone.
    /// </summary>
    [Theory]
    [InlineData(2000, false)]
    [InlineData(2001, true)]
    public void PendingItemsAreBoughtTogetherOnlyWithMoreCoinsThanTheirTotal(int coins, bool bought)
    {
        using var menu = Open();
        PlayerPrefsManager.SetCoinsAmount(coins);
        menu.Modifications.PreviewRims(3);
        menu.Modifications.PreviewCamber(2);
        menu.Modifications.UnsavedBuyAll();

        Assert.Equal(bought ? 1 : coins, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal(!bought, menu.Modifications.notEnoughCoins!.activeSelf);
        Assert.Equal(bought, PlayerPrefsManager.GetUnlockedModification(0, ModificationType.Rims, 3));
        Assert.Equal(bought ? 3 : 0, PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, 0));
        Assert.Equal(!bought, menu.Modifications.rimsLockImages[3]!.activeSelf);
        Assert.Equal(bought, PlayerPrefsManager.IsNewModificationDone());
    }

    /// <summary>
    /// The exclusion works in both directions: the later preview removes the earlier kind, leaving
    /// one key.
    /// </summary>
    [Theory]
    [InlineData(ModificationType.Paint, ModificationType.Decals)]
    [InlineData(ModificationType.Decals, ModificationType.Paint)]
    public void APaintAndADecalDropEachOther(ModificationType pending, ModificationType next)
    {
        using var menu = Open();
        menu.Modifications.PreviewExtensionForAllTypes(4, pending);
        menu.Modifications.PreviewExtensionForAllTypes(5, next);
        Assert.Equal([next], menu.Modifications.unsavedChangesDict.Select(e => e.Key));
    }

    [Fact]
    public void FittingAnOwnedPaintClearsTheStoredDecal()
    {
        using var menu = Open();
        // Ownership is stored first, because only an owned item is selected by the preview itself
        // with nothing left pending.
        PlayerPrefsManager.SetUnlockedModification(0, ModificationType.Decals, 2, 1);
        PlayerPrefsManager.SetUnlockedModification(0, ModificationType.Paint, 1, 1);
        menu.Modifications.PreviewDecals(2);
        Assert.Equal(2, PlayerPrefsManager.GetSelectedModification(ModificationType.Decals, 0));

        menu.Modifications.PreviewPaint(1);
        Assert.Equal(1, PlayerPrefsManager.GetSelectedModification(ModificationType.Paint, 0));
        Assert.Equal(0, PlayerPrefsManager.GetSelectedModification(ModificationType.Decals, 0));
        Assert.Equal(0, menu.Modifications.unsavedChangesDict.Count);
    }

    [Fact]
    public void LeavingWithPendingChangesAsksAndDiscardingPutsTheStoredLookBack()
    {
        using var menu = Open();
        menu.Modifications.PreviewRims(4);
        // With an entry pending, Back only opens the question; the state changes once
        // ResetAndGoBack is called.
        menu.Menu.BackButtonAction();
        Assert.True(menu.Modifications.unsavedChangesTotal!.activeSelf);
        Assert.Equal(MainMenu.GameState.Modification, menu.Menu.currentState);

        menu.Modifications.ResetAndGoBack();
        Assert.Equal(MainMenu.GameState.Garage, menu.Menu.currentState);
        Assert.Equal(0, menu.Copies[0].Fitted[ModificationType.Rims]);
        Assert.Equal(0, PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, 0));
    }

    [Fact]
    public void OneRewardedAdvertUnlocksEveryPendingItemWithoutCoinsAndReturnsToTheGarage()
    {
        using var menu = Open();
        PlayerPrefsManager.SetCoinsAmount(50);
        // The completion is called directly, so no advert has to play. Unchanged at 50, the coins
        // show that the unlock bypasses the price.
        var reward = menu.Modifications.gameObject.AddComponent<RewardResponseCustomizationFix>();
        reward.modController = menu.Modifications;
        menu.Modifications.PreviewRims(2);
        menu.Modifications.PreviewCamber(3);
        menu.Modifications.PreviewSuspension(4);

        reward.RespondToAdComplete();
        Assert.Equal(50, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal((2, 3, 4), (
            PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, 0),
            PlayerPrefsManager.GetSelectedModification(ModificationType.Camber, 0),
            PlayerPrefsManager.GetSelectedModification(ModificationType.Suspension, 0)));
        Assert.True(PlayerPrefsManager.GetUnlockedModification(0, ModificationType.Suspension, 4));
        Assert.Equal(MainMenu.GameState.Garage, menu.Menu.currentState);
    }
}

public class ModificationCameraTests
{
    [Fact]
    public void TheCameraGlidesFromWhereItStandsTowardsThePanelView()
    {
        using var menu = new MenuFixture();
        var camera = new Engine.Core.GameObject("ModificationCamera");
        camera.transform.position = new System.Numerics.Vector3(10f, 0f, 0f);
        var view = new Engine.Core.GameObject("RimsView").transform;
        view.position = new System.Numerics.Vector3(0f, 0f, 10f);
        var panel = new Engine.Core.GameObject("RimsPanel");
        // The panel stays inactive until the camera and the view are assigned, since switching it
        // on starts the glide.
        panel.SetActive(false);
        // At x = -50 the panel is far outside the 5 to 10 checked below, so a glide starting from
        // it would fail.
        panel.transform.position = new System.Numerics.Vector3(-50f, 0f, 0f);
        var glide = panel.AddComponent<CurrentModificationPanelOn>();
        glide.cam = camera;
        glide.panelNameViewModif = view;
        panel.SetActive(true);

        menu.Host.Step();
        var p = camera.transform.position;
        Assert.True(p.X is > 5f and < 10f, $"the camera starts from its own place, not the panel's (x = {p.X})");
        Assert.True(p.Z is > 0f and < 5f, $"and moves towards the view (z = {p.Z})");
        menu.Host.Run(3f);
        Assert.True(System.Numerics.Vector3.Distance(camera.transform.position, view.position) < 0.1f, "it arrives at the view");
    }
}

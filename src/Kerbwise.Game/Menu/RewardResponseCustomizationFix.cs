using Kerbwise.Game.Ads;

namespace Kerbwise.Game.Menu;

/// <summary>Unlocks and fits every pending modification for one watched rewarded advert, without coins.</summary>
public class RewardResponseCustomizationFix : RewardedAdResponse
{
    public ModificationsController? modController;

    public override void RespondToAdComplete()
    {
        if (modController == null)
            return;
        modController.BuyAllItemsSelected();
        modController.ResetAndGoBack();
    }
}

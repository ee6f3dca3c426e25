using Kerbwise.Game.Ads;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>The double-reward button's video: when it pays, the result screen offers the doubling.</summary>
public class RewardResponseCoinsAddSimple : RewardedAdResponse
{
    public int cashAmount;

    public EventList toDoOnRewardComplete = new();

    public LevelCompleteUIManager? levelCompleteUIManager;

    public override void CallRewardedAd() => VADAdCaller.SetRewardedAdCall(this);

    public override void RespondToAdComplete()
    {
        if (levelCompleteUIManager != null)
            levelCompleteUIManager.OnRewardedAdCompleted();
        // Leaving after a paid video shows no interstitial.
        VADAdCaller.lastAdLocation = AdLocation.LevelSkipReward;
    }
}

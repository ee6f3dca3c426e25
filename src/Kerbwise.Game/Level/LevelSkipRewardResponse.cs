using Kerbwise.Engine.Core;
using Kerbwise.Game.Ads;

namespace Kerbwise.Game.Level;

/// <summary>The skip button's video: when it pays, the level is finished as if the bar were full.</summary>
public class LevelSkipRewardResponse : RewardedAdResponse
{
    public GameController? controller;

    public override void CallRewardedAd()
    {
        VADAdCaller.SetRewardedAdCall(this);
        Time.timeScale = 1f;
    }

    public override void RespondToAdComplete()
    {
        VADAdCaller.lastAdLocation = AdLocation.LevelSkipReward;
        if (controller != null)
            controller.SkipThisLevel();
        base.RespondToAdComplete();
    }
}

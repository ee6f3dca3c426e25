using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Ads;

/// <summary>Base of everything a rewarded video pays: asks for the video and is told when it has paid.</summary>
public class RewardedAdResponse : Behaviour
{
    /// <summary>Asks for a rewarded video and registers this response for its payment.</summary>
    public virtual void CallRewardedAd() => VADAdCaller.SetRewardedAdCall(this);

    /// <summary>The video has paid.</summary>
    public virtual void RespondToAdComplete()
    {
    }
}

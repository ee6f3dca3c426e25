namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// A video with a countdown: it pays once, when watched to the end; closing it earlier ends it
/// without reward.
/// </summary>
public sealed class RewardedInterstitialAdvert : FullWindowAdvert
{
    private Action<AdvertReward>? onReward;

    internal RewardedInterstitialAdvert(HouseAdvertService service, string unitId, DateTimeOffset loadedAt)
        : base(service, unitId, AdvertKind.RewardedInterstitial, loadedAt)
    {
    }

    public bool Rewarded { get; private set; }

    /// <summary>Whole seconds left until the reward (0 once paid).</summary>
    public int SecondsLeft => Rewarded ? 0 : (int)MathF.Ceiling(MathF.Max(0f, Service.Settings.RewardedSeconds - Elapsed));

    /// <summary>A video can be closed at any time; only the end pays.</summary>
    public override bool CanClose => IsShowing;

    public override int SecondsToClose => 0;

    public void Show(Action<AdvertReward> userRewardEarned)
    {
        onReward = userRewardEarned;
        BeginShowing();
    }

    internal override void Advance(float seconds)
    {
        base.Advance(seconds);
        if (!Rewarded && Reached(Service.Settings.RewardedSeconds))
        {
            Rewarded = true;
            onReward?.Invoke(new AdvertReward("coins", 1));
        }
    }
}

namespace Kerbwise.Game.Analytics;

/// <summary>Where coins came from; the name is reported as the resource's item type.</summary>
public enum CurrencySourceOfGain
{
    LevelComplete = 0,
    MenuRewardAdd = 1,
    MenuDailyReward = 2,
    LevelRewardedAd = 3,
}

namespace Kerbwise.Game.Ads;

/// <summary>Where an advert is asked for; the name is stored as the pending request's placement.</summary>
public enum AdLocation
{
    MainMenu = 0,
    LevelPause = 1,
    LevelFail = 2,
    LevelClear = 3,
    MenuReward = 4,
    MenuVehUnlockReward = 5,
    LevelClearReward = 6,
    LevelSkipReward = 7,
    RewardGeneral = 8,
    CloseAd = 9,
    MenuTestDrive = 10,
    MREC = 11,
}

using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>
/// Fills the result panel: every rule of the drive, the stars and the level reward, and pays the doubling.
/// It hears the rule channel for the whole level, not only while its panel shows: the panel is hidden
/// through the drive, when the rules are judged. The game controller puts it on the channel as the level
/// opens; it leaves the channel when it or the controller goes with the scene.
/// </summary>
public partial class LevelCompleteUIManager : GameEventListener
{
    public GameEventVRules? rulesEvent;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    public Image? coinsImage;

    public Text? coinsText;

    public List<Rules> trafficRules = [];

    public Sprite? happyEmoji;

    public Sprite? angryEmoji;

    public GameObject? rulesUIElement;

    public Transform? rulesUILocation;

    public SpawnAnimateCoins? spawnAnimateCoins;

    public GameObject? RewardedAdCompletePanel;

    public GameController? gameController;

    /// <summary>Set once the doubling is paid: the panel's button pays it once per level.</summary>
    [NonSerialized]
    private bool rewardDoubled;

    /// <summary>The channel this manager is registered on, so that it is on it at most once.</summary>
    [NonSerialized]
    private GameEvent? heardChannel;

    /// <summary>
    /// Registers on the rule channel (<see cref="GameEventListener.Event"/>, else <see cref="rulesEvent"/>)
    /// until the level ends; calling it again, or showing and hiding the panel, does not register twice.
    /// </summary>
    public void ListenForRules()
    {
        var channel = Event ?? rulesEvent;
        if (ReferenceEquals(channel, heardChannel))
            return;
        StopListeningForRules();
        if (channel is null)
            return;
        channel.RegisterListener(this);
        heardChannel = channel;
    }

    /// <summary>Leaves the rule channel (the channels outlive the level scene).</summary>
    public void StopListeningForRules()
    {
        heardChannel?.UnregisterListener(this);
        heardChannel = null;
    }

    public override void UnregisterSelf() => StopListeningForRules();

    protected override void OnEnable() => ListenForRules();

    // Hiding the panel must not stop the list: rules judged while it is hidden belong to the level too.
    protected override void OnDisable()
    {
    }

    protected override void OnDestroy() => StopListeningForRules();

    public override void OnEventRaised()
    {
        // A manager whose scene has gone, left on the channel because it never woke, drops off.
        if (this == null)
        {
            StopListeningForRules();
            return;
        }

        base.OnEventRaised();
        if (rulesEvent?.toAssign is { } rule)
            trafficRules.Add(rule);
    }

    /// <summary>Called by the level controller when the level completes.</summary>
    public void OnLevelComplete() => SetupRules();

    public void SetupRules()
    {
        if (coinsText != null && gameController != null)
            coinsText.text = RewardText(gameController.TotalCoinsInLevel());
        if (rulesUIElement == null || rulesUILocation == null)
            return;
        foreach (var rule in trafficRules)
        {
            var row = Instantiate(rulesUIElement, Vector3.Zero, Quaternion.Identity, rulesUILocation);
            foreach (var element in row.GetComponents<Behaviour>().OfType<IRuleRow>())
                element.SetupElement(this, rule);
        }
    }

    public static string RewardText(int amount) => string.Format(CultureInfo.InvariantCulture, "Level Reward : {0}", amount);

    public void SetStars(int amount)
    {
        if (amount is < 0 or > 3)
            return;
        star1?.SetActive(amount is 2 or 3);
        star2?.SetActive(amount is 1 or 3);
        star3?.SetActive(amount is 2 or 3);
    }

    public void OnRewardedAdCompleted() => RewardedAdCompletePanel?.SetActive(true);

    /// <summary>The button of the video-paid panel: pays the level reward a second time, once.</summary>
    public void CloseRewardedAdCompletePanel()
    {
        if (rewardDoubled || gameController == null)
            return;
        rewardDoubled = true;
        var reward = gameController.TotalCoinsInLevel();
        Progress.PlayerPrefsManager.ChangeCoinsAmount(reward);
        if (coinsText != null)
        {
            coinsText.text = RewardText(reward * 2);
            coinsText.transform.DOScale(1.25f, 1f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }

        RewardedAdCompletePanel?.SetActive(false);
        if (spawnAnimateCoins != null)
            spawnAnimateCoins.SpawnCoins();
        gameController.DoubleReward();
    }
}

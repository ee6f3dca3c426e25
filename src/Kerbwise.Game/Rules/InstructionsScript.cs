using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Rules;

/// <summary>
/// The rule message panel of the driving screen, and the one place rule messages are worded: sign,
/// name and score, face, shown for 2 seconds and recorded for the result screen.
/// </summary>
public sealed partial class InstructionsScript : Behaviour, IInstructionsDisplay
{
    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static InstructionsScript? _instance
    {
        get => RunInstances.Current.Get<InstructionsScript>();
        set => RunInstances.Current.Set(value);
    }

    public GameEvent? successRules;
    public GameEvent? failedRules;
    public GameEventVRules? rulesEvent;
    public GameObject? _panelInstructions;
    public Text? _txtinstructions;
    public Image? EmojisBox;
    public Image? TrafficRuleImage;
    public Sprite? HappyEmoji;
    public Sprite? AngryEmoji;
    public SpritesInstructions? spritesInstructions;

    public int engineStartScore;
    public int seatBeltScore;
    public int leftBlinkerScore;
    public int rightBlinkerScore;
    public int stopSignScore;
    public int trafficSignalScore;
    public int wrongWayScore;
    public int overSpeedScore;
    public int doubleLineCrossScore;
    public int pedestrainHitScore;
    public int AiCarhitScore;
    public int signBoardHitScore;
    public int wiperScore;
    public int trainPassedScore;
    public int shipPassedScore;
    public int headlightsScore;
    public int overTakingScore;

    public bool parkingOnceHitBool = true;
    public bool stuntsOnceHitBool = true;

    protected override void Awake()
    {
        _instance = this;
        RunInstances.Current.Set<IInstructionsDisplay>(this);
    }

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
        RunInstances.Current.Clear<IInstructionsDisplay>(this);
    }

    /// <summary>Clears the message line and hides the panel.</summary>
    public void ResetAndOffPanel()
    {
        if (_txtinstructions != null)
            _txtinstructions.text = "";
        if (_panelInstructions != null)
            _panelInstructions.SetActive(false);
    }

    /// <summary>Hides the panel; hides already scheduled stay scheduled.</summary>
    public void CancellingAllInvoke()
    {
        if (_panelInstructions != null)
            _panelInstructions.SetActive(false);
    }

    public void ResetCollisionDetectionParking()
    {
        parkingOnceHitBool = true;
        stuntsOnceHitBool = true;
    }

    /// <summary>The message line: rule name, then the score in green with a plus or in red with a minus.</summary>
    public static string MessageLine(string? ruleName, int score, bool kept) =>
        (ruleName ?? "") + (kept ? " : <color=Green>+ " : " : <color=Red>- ") + score.ToString(CultureInfo.InvariantCulture) + "</color>";

    /// <summary>Shows a kept (<paramref name="kept"/>) or broken rule and records it.</summary>
    private void Show(Sprite? sign, string? ruleName, int score, bool kept)
    {
        if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
            return;
        if (TrafficRuleImage != null)
            TrafficRuleImage.sprite = sign;
        if (_txtinstructions != null)
            _txtinstructions.text = MessageLine(ruleName, score, kept);
        CancellingAllInvoke();
        if (EmojisBox != null)
            EmojisBox.sprite = kept ? HappyEmoji : AngryEmoji;
        if (_panelInstructions != null)
            _panelInstructions.SetActive(true);
        Invoke(nameof(ResetAndOffPanel), 2f);
        (kept ? successRules : failedRules)?.Raise();
        RecordRule(sign, ruleName ?? "", kept);
    }

    /// <summary>Puts the judged rule on the rule channel for the result screen.</summary>
    private void RecordRule(Sprite? sign, string ruleName, bool kept)
    {
        if (rulesEvent is null)
            return;
        rulesEvent.toAssign = new LevelCompleteUIManager.Rules(sign, ruleName, kept);
        rulesEvent.Raise();
    }

    private void Kept(Sprite? sign, string? ruleName, int score) => Show(sign, ruleName, score, true);

    private void Broken(Sprite? sign, string? ruleName, int score) => Show(sign, ruleName, score, false);

    /// <summary>A phrase in the current language; null when it has none, so the line starts with " : ".</summary>
    private static string? L(string phraseName) => Localisation.Translate(phraseName);
}

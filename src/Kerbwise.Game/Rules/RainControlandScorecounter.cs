using System.Collections;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>
/// A shower of rain and the wiper rule: wipers on soon after it starts, off again before it ends.
/// A one-second rain clock counts the shower down and judges.
/// </summary>
public sealed class RainControlandScorecounter : Behaviour
{
    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static RainControlandScorecounter? _instance
    {
        get => RunInstances.Current.Get<RainControlandScorecounter>();
        set => RunInstances.Current.Set(value);
    }

    /// <summary>First the rain effect's template, then the created effect.</summary>
    public GameObject? rain_EffectObject;

    public Transform? cameraToAttachTo;
    public bool _levelRain;
    public float TimeToRainStart;
    public bool _toRainStart;
    public bool _raining;
    public float totalTime_Of_raining;
    public AudioClip? _rainClip;

    [NonSerialized]
    public AudioSource? _audioSource;

    public bool _controlUpdate;
    public bool _pressedwithinTime;
    public bool wiperisOnOneTime;
    public bool __pressedAfterTime;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
    }

    /// <summary>Marks the level as a rain level; the level's set-up calls it before start.</summary>
    public void EnableRain() => _levelRain = true;

    protected override void Start()
    {
        if (!_levelRain)
            return;
        _toRainStart = false;
        _raining = false;
        _controlUpdate = false;
        wiperisOnOneTime = false;
        TakeAudioSource();
        StartCoroutine(LocalUpdateMaker(1f));
    }

    private void TakeAudioSource() => _audioSource = GetComponent<AudioSource>();

    /// <summary>The rain sound, once, at the player's sound volume.</summary>
    private void PlayRainSound()
    {
        if (_audioSource == null || _rainClip is null)
            return;
        _audioSource.clip = _rainClip;
        _audioSource.loop = false;
        _audioSource.volume = PlayerPrefsManager.GetAudioVolume();
        _audioSource.Play();
    }

    private void StopRainSound()
    {
        if (_audioSource != null)
            _audioSource.Stop();
    }

    /// <summary>The rain clock: one tick every <paramref name="time_space"/> seconds for the life of the scene.</summary>
    public IEnumerator LocalUpdateMaker(float time_space)
    {
        while (true)
        {
            yield return new WaitForSeconds(time_space);
            Tick();
        }
    }

    /// <summary>A shower requested by a start trigger: <paramref name="delay"/> s to its start, <paramref name="length"/> s long.</summary>
    public void RequestShower(float delay, float length)
    {
        TimeToRainStart = delay;
        totalTime_Of_raining = length;
        _toRainStart = true;
        _pressedwithinTime = false;
        __pressedAfterTime = false;
    }

    private void Tick()
    {
        if (_toRainStart)
        {
            if (TimeToRainStart != 0f)
                TimeToRainStart -= 1f;
            if (TimeToRainStart <= 0f)
            {
                _raining = true;
                PlayRainSound();
                if (!_controlUpdate)
                    MakeRainEffect();
            }
        }

        if (!_raining)
            return;
        _toRainStart = false;
        if (totalTime_Of_raining == -10f)
        {
            EndShower();
            return;
        }

        totalTime_Of_raining -= 1f;
        float t = totalTime_Of_raining;
        bool wipersRun = VehicleSignals.Current is { onOffWiper: true };

        if (t >= 15f && !_pressedwithinTime && wipersRun)
        {
            Reward_Rain_Wiper();
            _pressedwithinTime = true;
            wiperisOnOneTime = true;
        }
        else if (t <= 14f && !_pressedwithinTime)
        {
            Fine_Rain_Waiper();
            _pressedwithinTime = true;
        }

        // The shower ends on the tick t reaches 0, so the end is judged on that tick: wipers
        // switched on in time and off again earn the reward, wipers still running are fined.
        if (t <= 0f && !__pressedAfterTime)
        {
            if (wiperisOnOneTime && !wipersRun)
            {
                Reward_Rain_Wiper();
                __pressedAfterTime = true;
            }
            else if (wipersRun)
            {
                Fine_Rain_Waiper();
                __pressedAfterTime = true;
            }
        }

        if (t <= 0f)
            EndShower();
    }

    private void MakeRainEffect()
    {
        if (rain_EffectObject != null && cameraToAttachTo != null)
        {
            rain_EffectObject = Instantiate(rain_EffectObject, cameraToAttachTo.position, cameraToAttachTo.rotation, cameraToAttachTo);

            // The previous shower's effect was hidden when it ended; its copy must show.
            rain_EffectObject.SetActive(true);
            _controlUpdate = true;
        }
    }

    private void EndShower()
    {
        if (_controlUpdate && rain_EffectObject != null)
            rain_EffectObject.SetActive(false);
        _raining = false;
        _controlUpdate = false;
        VehicleSignals.Current?.AutomaticOffWiper();
        StopRainSound();
    }

    private void Reward_Rain_Wiper()
    {
        if (InstructionsScript._instance != null)
            InstructionsScript._instance.OnWiperFollowRules();
        var judge = TrafficRulesandReward._instace;
        if (judge == null)
            return;
        var red = judge._redGreenBarReward[0];
        var green = judge._redGreenBarReward[1];
        if (red != null && red.value > 0f)
            red.value -= judge.wiperOnOffValue;
        else if (green != null)
            green.value += judge.wiperOnOffValue;
        PlayerPrefsManager.SetCoinsRulesAmount(PlayerPrefsManager.GetCoinsRulesAmount() + Coins(judge.wiperOnOffValue));
    }

    private void Fine_Rain_Waiper()
    {
        if (InstructionsScript._instance != null)
            InstructionsScript._instance.OnWiperUnFollowRules();
        var judge = TrafficRulesandReward._instace;
        if (judge == null)
            return;
        var red = judge._redGreenBarReward[0];
        var green = judge._redGreenBarReward[1];
        if (green != null && green.value > 0f)
            green.value -= judge.wiperOnOffValue;
        else if (red != null)
            red.value += judge.wiperOnOffValue;

        // Fines take coins from 300 on, as every other rule's do.
        int coins = PlayerPrefsManager.GetCoinsRulesAmount();
        if (coins >= TrafficRulesandReward.CoinsPerBar)
            PlayerPrefsManager.SetCoinsRulesAmount(coins - Coins(judge.wiperOnOffValue));
    }

    private static int Coins(float step) => Mathf.RoundToInt(step * TrafficRulesandReward.CoinsPerBar);
}

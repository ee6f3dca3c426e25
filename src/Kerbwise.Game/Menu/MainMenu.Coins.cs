using System.Collections;
using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Tweening;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

public partial class MainMenu
{
    /// <summary>Coins a rewarded video at the menu's reward placement pays.</summary>
    public const int MenuRewardCoins = 2000;

    /// <summary>Seconds the coin counter takes to count up to a new balance.</summary>
    public const float CountUpSeconds = 0.5f;

    private Coroutine? countUp;

    protected override void Update()
    {
        // A finished rewarded video pays once, even when the store flag and the ad service both report it.
        // The payment and the clearing of the outcome are one batch: killed between them, the next start
        // would find the outcome again and pay it twice.
        if (PlayerPrefs.GetInt(PrefKeys.RewardWacthed) == AdsCallerManager.RewardEarned || VADAdCaller.GetAdCompleteCall(AdType.Reward))
            PlayerPrefs.Batch(PayWatchedReward);

        if (_text_Coins != null && countUp == null)
            _text_Coins.text = PlayerPrefsManager.GetCoinsAmount().ToString(CultureInfo.InvariantCulture);
    }

    private void PayWatchedReward()
    {
        switch (VADAdCaller.lastAdLocation)
        {
            case AdLocation.MenuVehUnlockReward:
                garageController?.VideoWatchSuccess();
                break;
            case AdLocation.MenuReward:
                IncreaseCoinsAmount(MenuRewardCoins, CurrencySourceOfGain.MenuRewardAdd);
                break;
        }

        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, 0);
        VADAdCaller.SetAdCompleteCall(AdType.Reward, false);
    }

    /// <summary>Asks for a rewarded video that pays menu coins.</summary>
    public void FreeCashMenu()
    {
        currentAdLocation = AdLocation.MenuReward;
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.MenuReward, true);
    }

    public void IncreaseCoinsAmount(int Amount, CurrencySourceOfGain gainSource = CurrencySourceOfGain.MenuRewardAdd)
    {
        _previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
        CustomAnalytics.GotCoins(Amount, gainSource, SceneManager.GetActiveScene().buildIndex);
        PlayerPrefsManager.ChangeCoinsAmount(Amount);
        CoinsUpdation();
    }

    /// <summary>Counts the coin text up to the stored balance and plays the coin icon's animation.</summary>
    public void CoinsUpdation()
    {
        if (countUp != null)
            StopCoroutine(countUp);
        countUp = StartCoroutine(CountUp());
        if (image_Coins != null)
        {
            var icon = image_Coins.transform;
            icon.DOKill();
            Tweens.Sequence()
                .Append(icon.DOScale(1.5f, 1f))
                .Append(icon.DORotate(new Vector3(0f, 180f, 0f), 1f))
                .SetLoops(4, LoopType.Yoyo)
                .SetTarget(icon);
        }
    }

    private IEnumerator CountUp()
    {
        float elapsed = 0f;
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (elapsed >= CountUpSeconds)
                break;
            if (_text_Coins != null)
            {
                float t = Math.Clamp(elapsed * 2f, 0f, 1f);
                int shown = (int)MathF.Floor(_previousCoinsAmount + ((PlayerPrefsManager.GetCoinsAmount() - _previousCoinsAmount) * t));
                _text_Coins.text = shown.ToString(CultureInfo.InvariantCulture);
            }

            elapsed += Time.deltaTime;
        }

        countUp = null;
    }

    /// <summary>The purchase celebration: a sound and an effect for 2 seconds.</summary>
    public void BoughtSomethingEffect()
    {
        if (ClickSource != null && boughtSomethingClip != null)
            ClickSource.PlayOneShot(boughtSomethingClip, 0.9f);
        SetShown(boughtSomethingEffect, true);
        Invoke(nameof(CloseEffect), 2f);
    }

    public void CloseEffect() => SetShown(boughtSomethingEffect, false);
}

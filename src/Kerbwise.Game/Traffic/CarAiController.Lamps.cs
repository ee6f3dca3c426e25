using System.Collections;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

public sealed partial class CarAiController
{
    public const float BlinkHalfPeriod = 0.5f;

    public void startLeftIndicatorBlinking()
    {
        StopRun(ref leftRun);
        if (leftIndicator != null)
            leftRun = StartCoroutine(leftIndicator);
    }

    public void startRightIndicatorBlinking()
    {
        StopRun(ref rightRun);
        if (rightIndicaor != null)
            rightRun = StartCoroutine(rightIndicaor);
    }

    public void stopLeftIndicatorBlinking()
    {
        StopRun(ref leftRun);
        SetLampGroups(false, false);
    }

    public void stopRightIndicatorBlinking()
    {
        StopRun(ref rightRun);
        SetLampGroups(false, false);
    }

    /// <summary>Restarts the hazard blinking and nothing else.</summary>
    public void startIndicatorBlinkingOnly()
    {
        StopRun(ref hazardRun);
        if (indicatorBlinking != null)
            hazardRun = StartCoroutine(indicatorBlinking);
    }

    public void stopIndicatorBlinking()
    {
        StopRun(ref hazardRun);
        SetLampGroups(false, false);
        indicatorEnabled = false;
    }

    public void startDimmer()
    {
        if (dimmersCou != null)
            StopCoroutine(dimmersCou);
        dimmerEnabled = true;
        dimmersCou = StartCoroutine(DimmerFlash());
    }

    public void stopDimmer()
    {
        if (dimmersCou != null)
            StopCoroutine(dimmersCou);
        dimmersCou = null;
        if (Dimmers != null)
            Dimmers.SetActive(false);
        dimmerEnabled = false;
    }

    /// <summary>Whether a lamp group (0 left, 1 right) is lit now.</summary>
    public bool IsLampGroupLit(int group) =>
        IndicatorLightsparent != null && group < IndicatorLightsparent.transform.childCount && IndicatorLightsparent.transform.GetChild(group).gameObject.activeSelf;

    // One routine object per pattern, kept for the car's life: a restart continues where the stop left it.
    private IEnumerator Blink(int group, bool both)
    {
        var on = new WaitForSeconds(BlinkHalfPeriod);
        var off = new WaitForSeconds(BlinkHalfPeriod);
        while (true)
        {
            SetGroup(group, both, true);
            yield return on;
            SetGroup(group, both, false);
            yield return off;
        }
    }

    private IEnumerator DimmerFlash()
    {
        var flash = new WaitForSeconds(0.1f);
        var rest = new WaitForSeconds(2f);
        while (true)
        {
            SetDimmers(true);
            yield return flash;
            SetDimmers(false);
            yield return flash;
            SetDimmers(true);
            yield return flash;
            SetDimmers(false);
            yield return rest;
        }
    }

    private void SetDimmers(bool on)
    {
        if (Dimmers != null)
            Dimmers.SetActive(on);
    }

    private void SetGroup(int group, bool both, bool on)
    {
        if (both)
            SetLampGroups(on, on);
        else if (group == 0)
            SetLamp(0, on);
        else
            SetLamp(1, on);
    }

    private void SetLampGroups(bool left, bool right)
    {
        SetLamp(0, left);
        SetLamp(1, right);
    }

    private void SetLamp(int group, bool on)
    {
        if (IndicatorLightsparent == null || group >= IndicatorLightsparent.transform.childCount)
            return;
        IndicatorLightsparent.transform.GetChild(group).gameObject.SetActive(on);
    }

    private void StopRun(ref Coroutine? run)
    {
        if (run != null)
            StopCoroutine(run);
        run = null;
    }
}

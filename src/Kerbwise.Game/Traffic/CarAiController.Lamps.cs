namespace Kerbwise.Game.Traffic;

public sealed partial class CarAiController
{
    public const float BlinkHalfPeriod = 0.5f;

    public void startLeftIndicatorBlinking() => leftIndicator?.Start();

    public void startRightIndicatorBlinking() => rightIndicaor?.Start();

    public void stopLeftIndicatorBlinking()
    {
        leftIndicator?.Stop();
        SetLampGroups(false, false);
    }

    public void stopRightIndicatorBlinking()
    {
        rightIndicaor?.Stop();
        SetLampGroups(false, false);
    }

    /// <summary>Restarts the hazard blinking and nothing else.</summary>
    public void startIndicatorBlinkingOnly() => indicatorBlinking?.Start();

    public void stopIndicatorBlinking()
    {
        indicatorBlinking?.Stop();
        SetLampGroups(false, false);
        indicatorEnabled = false;
    }

    public void startDimmer()
    {
        dimmerEnabled = true;
        dimmersCou?.Restart();
    }

    public void stopDimmer()
    {
        dimmersCou?.Stop();
        if (Dimmers != null)
            Dimmers.SetActive(false);
        dimmerEnabled = false;
    }

    /// <summary>Whether a lamp group (0 left, 1 right) is lit now.</summary>
    public bool IsLampGroupLit(int group) =>
        IndicatorLightsparent != null && group < IndicatorLightsparent.transform.childCount && IndicatorLightsparent.transform.GetChild(group).gameObject.activeSelf;

    // The patterns are made once per car: the indicators and hazards continue where they stopped, the flash starts over.
    private void MakeLampPatterns()
    {
        leftIndicator = new LampPattern(on => SetLamp(0, on), (true, BlinkHalfPeriod), (false, BlinkHalfPeriod));
        rightIndicaor = new LampPattern(on => SetLamp(1, on), (true, BlinkHalfPeriod), (false, BlinkHalfPeriod));
        indicatorBlinking = new LampPattern(on => SetLampGroups(on, on), (true, BlinkHalfPeriod), (false, BlinkHalfPeriod));

        // A double flash every 2.3 s.
        dimmersCou = new LampPattern(SetDimmers, (true, 0.1f), (false, 0.1f), (true, 0.1f), (false, 2f));
    }

    private void TickLampPatterns()
    {
        leftIndicator?.Tick();
        rightIndicaor?.Tick();
        indicatorBlinking?.Tick();
        dimmersCou?.Tick();
    }

    // Deactivating the car ends its routines, as it would any routine of the car.
    private void StopLampPatterns()
    {
        leftIndicator?.Stop();
        rightIndicaor?.Stop();
        indicatorBlinking?.Stop();
        dimmersCou?.Stop();
    }

    private void SetDimmers(bool on)
    {
        if (Dimmers != null)
            Dimmers.SetActive(on);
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
}

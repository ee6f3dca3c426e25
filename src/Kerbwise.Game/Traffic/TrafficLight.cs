/*
 * Animates a decorative light from two timers polled in Update: one swaps a random coloured lamp
 * for its gray twin for a second, the other fires a small sway. Tap fires the bigger wobble and,
 * through the shared lastTimeTap, holds the sway back for 2 s. Awake finds the PropSway that plays
 * both movements; without one only the lamps change.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// A stand-alone traffic-light prop that only looks alive: lamps flicker now and then, the prop
/// sways, and a tap makes it wobble. It has no traffic meaning.
/// </summary>
public sealed class TrafficLight : Behaviour
{
    public int slightRotationTriggerId = PropSway.StringToHash(PropSway.SlightRotation);
    public int tapRotationTriggerId = PropSway.StringToHash(PropSway.TapRotation);
    public GameObject? topColoredLight;
    public GameObject? middleColoredLight;
    public GameObject? bottomColoredLight;
    public GameObject? topGrayLight;
    public GameObject? middleGrayLight;
    public GameObject? bottomGrayLight;
    public float lastTimeLightFlicked;
    public float lastTimeSlightRotation;
    public float lastTimeTap;
    public int tapStage;

    /// <summary>The pending restore of a flickered lamp.</summary>
    [NonSerialized]
    public Tween? lightsFlickers;

    [NonSerialized]
    public PropSway? animator;

    protected override void Awake()
    {
        tapStage = 0;
        animator = GetComponent<PropSway>();
        // Starting the timers at the current time means no flicker for 5 s, no sway for 10 s and
        // no answer to a tap for 2 s.
        lastTimeLightFlicked = Time.time;
        lastTimeSlightRotation = Time.time;
        lastTimeTap = Time.time;
    }

    /// <summary>The prop was touched: a wobble, at most once every 2 s.</summary>
    public void Tap()
    {
        if (Time.time - lastTimeTap < 2f)
            return;
        lastTimeTap = Time.time;
        animator?.SetTrigger(tapRotationTriggerId);
    }

    protected override void Update()
    {
        Flicker();
        SlightRotation();
    }

    private void Flicker()
    {
        if (Time.time - lastTimeLightFlicked < 5f)
            return;
        // Restarted before the draw, so a draw that shows nothing also costs a full 5 s wait.
        lastTimeLightFlicked = Time.time;
        if (Random.value > 0.5f)
            return;
        GameObject? lit, unlit;
        // Two separate draws: top about 34 %, middle 0.66 × 0.67 or about 44 %, bottom the
        // remaining 22 %.
        if (Random.value > 0.66f)
            (lit, unlit) = (topColoredLight, topGrayLight);
        else if (Random.value > 0.33f)
            (lit, unlit) = (middleColoredLight, middleGrayLight);
        else
            (lit, unlit) = (bottomColoredLight, bottomGrayLight);
        Set(lit, false);
        Set(unlit, true);
        lightsFlickers = Tweens.DelayedCall(1f, () =>
        {
            Set(lit, true);
            Set(unlit, false);
        });
    }

    private void SlightRotation()
    {
        // A sway held back by a recent tap leaves its own timer alone, so it is tried again on the
        // next frame.
        if (Time.time - lastTimeSlightRotation < 10f || Time.time - lastTimeTap < 2f)
            return;
        lastTimeSlightRotation = Time.time;
        if (Random.value <= 0.5f)
            animator?.SetTrigger(slightRotationTriggerId);
    }

    private static void Set(GameObject? lamp, bool on)
    {
        if (lamp != null)
            lamp.SetActive(on);
    }
}

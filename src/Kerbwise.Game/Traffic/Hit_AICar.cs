/*
 * Runs the lamps and wheels of a car whose movement comes from elsewhere. Awake finds the lamps by
 * name and keeps their materials; Start begins two half-second repeating calls, one flipping a
 * shared blink phase and one writing it to the signalling side. The public indicator and brake
 * methods are entry points that set flags, lamp intensity and wheel pose. A hit by the player
 * lights the car up and holds the wheels, and two delayed calls undo that in turn, sharing
 * controlCollision.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// A tween-animated AI car of a scripted scene: its route's events switch the indicators (turning the front wheels)
/// and brake lamps; when the player hits it, it lights its front indicators and headlights for a while.
/// </summary>
public sealed class Hit_AICar : Behaviour
{
    /// <summary>"_Intensity" of a lit lamp.</summary>
    public const float Lit = 4f;

    public bool _headLightOn;
    public Transform? rightIndicatorFront;
    public Transform? rightIndicatorBack;
    public Transform? leftIndicatorFront;
    public Transform? leftIndicatorBack;
    [NonSerialized]
    public Material? rightIndicatorFrontMaterial;
    [NonSerialized]
    public Material? leftIndicatorFrontMaterial;
    [NonSerialized]
    public Material? rightIndicatorBackMaterial;
    [NonSerialized]
    public Material? leftIndicatorBackMaterial;
    public Transform? headLights;
    public Transform? brakeLightsRight;
    public Transform? brakeLightLeft;
    [NonSerialized]
    public Material? rightBrakeMaterial;
    [NonSerialized]
    public Material? leftBrakeMaterial;
    /// <summary>
    /// Set from a hit until ResetCollision two seconds later; meanwhile further hits are ignored
    /// and ResetIntensity leaves the lamps lit.
    /// </summary>
    public bool controlCollision;
    public bool AIleftIndicator;
    public bool AIrightIndicator;
    /// <summary>
    /// Blink phase, 0 dark or 1 lit.
    /// </summary>
    public int timerForBlinking;
    public GameObject? wheelFrontRight;
    public GameObject? wheelFrontLeft;
    public GameObject? wheelBackRight;
    public GameObject? wheelBackLeft;

    protected override void Awake()
    {
        var t = transform;
        // A child found by name wins over the reference set on the component, which is the
        // fallback when the model has no such child.
        rightIndicatorFront = Find(t, "RightIndicatorFront") ?? rightIndicatorFront;
        leftIndicatorFront = Find(t, "LeftIndicatorFront") ?? leftIndicatorFront;
        rightIndicatorBack = Find(t, "RightIndicatorBack") ?? rightIndicatorBack;
        leftIndicatorBack = Find(t, "LeftIndicatorBack") ?? leftIndicatorBack;
        headLights = Find(t, "HeadLights") ?? headLights;
        brakeLightsRight = Find(t, "BrakeLightRight") ?? brakeLightsRight;
        brakeLightLeft = Find(t, "BrakeLightLeft") ?? brakeLightLeft;
        rightIndicatorFrontMaterial = MaterialOf(rightIndicatorFront);
        leftIndicatorFrontMaterial = MaterialOf(leftIndicatorFront);
        rightIndicatorBackMaterial = MaterialOf(rightIndicatorBack);
        leftIndicatorBackMaterial = MaterialOf(leftIndicatorBack);
        rightBrakeMaterial = MaterialOf(brakeLightsRight);
        leftBrakeMaterial = MaterialOf(brakeLightLeft);
    }

    protected override void Start()
    {
        controlCollision = false;
        AIleftIndicator = false;
        AIrightIndicator = false;
        InvokeRepeating(nameof(TimeDelay), 0.5f, 0.5f);
        InvokeRepeating(nameof(BlinkAIIndicator), 0.5f, 0.5f);
        if (!_headLightOn)
            headLights?.gameObject.SetActive(false);
    }

    public void TimeDelay()
    {
        // The phase flips every 0.5 s while a side signals, so a full blink takes one second;
        // otherwise it stays where it was.
        if (AIleftIndicator || AIrightIndicator)
            timerForBlinking = timerForBlinking == 0 ? 1 : 0;
    }

    public void BlinkAIIndicator()
    {
        float value = timerForBlinking == 1 ? Lit : 0f;
        // Right is tested first and would win if both flags were set; Indicate sets one and clears
        // the other.
        if (AIrightIndicator)
        {
            Set(rightIndicatorFrontMaterial, value);
            Set(rightIndicatorBackMaterial, value);
        }
        else if (AIleftIndicator)
        {
            Set(leftIndicatorFrontMaterial, value);
            Set(leftIndicatorBackMaterial, value);
        }
    }

    public void LeftIndicator() => Indicate(left: true);

    public void RightIndicator() => Indicate(left: false);

    public void ResetOrOffIndcators()
    {
        // The flags go first, so that the next BlinkAIIndicator tick does not relight a lamp
        // darkened below.
        AIleftIndicator = false;
        AIrightIndicator = false;
        Set(rightIndicatorFrontMaterial, 0f);
        Set(rightIndicatorBackMaterial, 0f);
        Set(leftIndicatorFrontMaterial, 0f);
        Set(leftIndicatorBackMaterial, 0f);
        Steer(0f);
        PlayWheels();
    }

    public void BrakeLights_OnStop()
    {
        Set(rightBrakeMaterial, Lit);
        Set(leftBrakeMaterial, Lit);
    }

    public void BrakeLightsOff_OnGo()
    {
        Set(rightBrakeMaterial, 0f);
        Set(leftBrakeMaterial, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (controlCollision || !collision.gameObject.CompareTag("Player"))
            return;
        controlCollision = true;
        // Both front indicators are lit steadily here, without touching the signalling flags.
        Set(rightIndicatorFrontMaterial, Lit);
        Set(leftIndicatorFrontMaterial, Lit);
        headLights?.gameObject.SetActive(true);
        RewindWheels();
        Invoke(nameof(ResetCollision), 2f);
        // Due three seconds after ResetCollision, so the lamps outlast the wheels' pause.
        Invoke(nameof(ResetIntensity), 5f);
    }

    public void ResetCollision()
    {
        controlCollision = false;
        PlayWheels();
    }

    public void ResetIntensity()
    {
        // A newer hit keeps the lamps on. With hits at 0 s and 4 s, the call due at 5 s finds the
        // flag set until 6 s and returns; the second hit's call darkens them at 9 s.
        if (controlCollision)
            return;
        Set(rightIndicatorFrontMaterial, 0f);
        Set(rightIndicatorBackMaterial, 0f);
        Set(leftIndicatorFrontMaterial, 0f);
        Set(leftIndicatorBackMaterial, 0f);
        if (!_headLightOn)
            headLights?.gameObject.SetActive(false);
    }

    private void Indicate(bool left)
    {
        AIleftIndicator = left;
        AIrightIndicator = !left;
        // Rewinding before steering matters: a rewind puts the wheel tweens back at their start
        // pose and would wipe out a yaw set earlier.
        RewindWheels();
        Steer(left ? -10f : 10f);
    }

    private void Steer(float yaw)
    {
        foreach (var wheel in new[] { wheelFrontLeft, wheelFrontRight })
        {
            if (wheel == null)
                continue;
            // Just the yaw is replaced; negative turns the front wheels left, and 0 sets them
            // straight.
            var e = wheel.transform.localEulerAngles;
            wheel.transform.localEulerAngles = new System.Numerics.Vector3(e.X, yaw, e.Z);
        }
    }

    private void RewindWheels() => ForWheels(a => a.DORewind());

    private void PlayWheels() => ForWheels(a => a.DOPlay());

    private void ForWheels(Action<TweenAnimation> action)
    {
        foreach (var wheel in new[] { wheelFrontRight, wheelFrontLeft, wheelBackRight, wheelBackLeft })
        {
            // Missing wheels and wheels without a tween are skipped.
            if (wheel != null && wheel.GetComponent<TweenAnimation>() is { } anim)
                action(anim);
        }
    }

    private static Transform? Find(Transform root, string name)
    {
        // Depth-first search that tests the root itself, then each child's whole subtree, so the
        // first match in that order wins when names repeat.
        if (root.name == name)
            return root;
        foreach (var child in root.Children())
        {
            var found = Find(child, name);
            if (found != null)
                return found;
        }

        return null;
    }

    private static Material? MaterialOf(Transform? lamp) => lamp != null ? lamp.GetComponent<MeshRenderer>()?.material : null;

    /// <summary>
    /// A null material is ignored, so a model may lack some lamps.
    /// </summary>
    private static void Set(Material? material, float value) => material?.SetFloat(Material.IntensityProperty, value);
}

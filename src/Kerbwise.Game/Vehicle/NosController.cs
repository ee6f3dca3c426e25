using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Feedback;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The boost (nitro): with the gauge at least half full, the boost button pushes the vehicle forward every physics
/// step, widens the driving camera's view to 65–80° and plays the speed lines and the rear-wheel flames, draining
/// the gauge until it is empty (0.005 or less); the rest of the time the gauge fills again.
/// </summary>
public sealed class NosController : Behaviour
{
    /// <summary>The gauge at which a boost may start.</summary>
    public const float StartLevel = 0.5f;

    /// <summary>The gauge at which a boost ends.</summary>
    public const float EmptyLevel = 0.005f;

    [NonSerialized]
    public VehicleController? carController;

    public VehicleCamera? theCam;

    /// <summary>The gauge: its fill (0 to 1) is the boost left.</summary>
    public Image? NosAmount;

    public bool isNosing;

    public float fillReductionFactor = 0.005f;

    public float fillIncreaseFactor = 0.005f;

    /// <summary>The push along the vehicle's forward axis while boosting, newtons.</summary>
    public float forceAddon = 1000f;

    public float oldMinFov;

    public float oldMaxFov;

    /// <summary>The effect copied to each rear wheel.</summary>
    public ParticleSystem? toSpawnWithTyres;

    public ParticleSystem? speedLines;

    [NonSerialized]
    public List<ParticleSystem> allNosParts = [];

    public AudioClip? nosClip;

    public AudioSource? playNosSource;

    public FeedbackPlayer? OnStartNOS;

    public FeedbackPlayer? OnStopNos;

    [NonSerialized]
    private Rigidbody? body;

    [NonSerialized]
    private readonly List<GameObject> wheelEffects = [];

    /// <summary>The gauge's level, 0 to 1.</summary>
    public float gauge
    {
        get => NosAmount != null ? NosAmount.fillAmount : 0f;
        set
        {
            if (NosAmount != null)
                NosAmount.fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The boost button.</summary>
    public void UseNOS()
    {
        // Set up for the vehicle of now: the first press, and again after the vehicle was replaced.
        var before = carController;
        if (!PlayerBody.Take(ref carController, ref body))
            return;
        if (before != carController)
            SetUp();
        if (isNosing || gauge < StartLevel)
            return;

        if (playNosSource != null && nosClip != null)
        {
            playNosSource.clip = nosClip;
            playNosSource.loop = true;
            playNosSource.Play();
        }

        isNosing = true;
        if (theCam != null)
        {
            theCam.minimumFOV = 65f;
            theCam.maximumFOV = 80f;
        }

        foreach (var p in allNosParts)
            p.Play();
        OnStartNOS?.PlayFeedbacks();
    }

    protected override void FixedUpdate()
    {
        if (!isNosing)
        {
            gauge += fillIncreaseFactor;
            return;
        }

        if (PlayerBody.Take(ref carController, ref body))
            body!.AddForce(carController!.transform.forward * forceAddon);
        gauge -= fillReductionFactor;
        if (gauge <= EmptyLevel)
            StopBoost();
    }

    private void StopBoost()
    {
        isNosing = false;
        playNosSource?.Stop();
        if (theCam != null)
        {
            theCam.minimumFOV = oldMinFov;
            theCam.maximumFOV = oldMaxFov;
        }

        foreach (var p in allNosParts)
            p.Stop();
        OnStopNos?.PlayFeedbacks();
    }

    private void SetUp()
    {
        // Mid-boost the camera shows the boost's view, not its own.
        if (theCam != null && !isNosing)
        {
            oldMinFov = theCam.minimumFOV;
            oldMaxFov = theCam.maximumFOV;
        }

        foreach (var old in wheelEffects)
        {
            if (old != null)
                Destroy(old);
        }

        wheelEffects.Clear();
        allNosParts.Clear();
        if (speedLines != null)
            allNosParts.Add(speedLines);
        if (toSpawnWithTyres != null && carController != null)
        {
            // A flame at each rear wheel, on the vehicle beside the wheel.
            foreach (var wheel in carController.allWheels.Where(w => !w.isFront))
            {
                var parent = wheel.transform.parent ?? carController.transform;
                var flame = Instantiate(toSpawnWithTyres, parent);
                flame.transform.localPosition = wheel.transform.localPosition;
                wheelEffects.Add(flame.gameObject);
                allNosParts.Add(flame);
            }
        }

        foreach (var p in allNosParts)
            p.Stop();
    }
}

using System.Collections;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// Chooses between the vehicle body modelled for the inside view (cabin, clear glass) and the plain outside one,
/// checking every 0.01 s whether a choice is pending. The exterior is chosen just after start.
/// </summary>
public sealed class InnerViewOnOffInterior : Behaviour
{
    /// <summary>The scene's body choice (the player's vehicle's), kept in the run's home.</summary>
    public static InnerViewOnOffInterior? _instance
    {
        get => RunInstances.Current.Get<InnerViewOnOffInterior>();
        set => RunInstances.Current.Set(value);
    }

    public bool _controlUpdate;
    public bool _interior;
    public bool _exterior;
    public GameObject? interiorNewBody;
    public GameObject? exteriorOldBody;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy() => RunInstances.Current.Clear(this);

    protected override void OnEnable()
    {
        _controlUpdate = false;
        _interior = false;
        _exterior = false;
        StartCoroutine(Choose());
    }

    /// <summary>Asks for the cabin body (the driver's view).</summary>
    public void ChooseInterior()
    {
        _interior = true;
        _exterior = false;
        _controlUpdate = false;
    }

    /// <summary>Asks for the outside body.</summary>
    public void ChooseExterior()
    {
        _interior = false;
        _exterior = false;
        _controlUpdate = false;
    }

    // One wait for every turn of the routine: it runs every frame and must not allocate.
    private static readonly WaitForSeconds Tick = new(0.01f);

    private IEnumerator Choose()
    {
        while (true)
        {
            yield return Tick;
            if (_controlUpdate)
                continue;
            if (!_interior)
            {
                _exterior = true;
                interiorNewBody?.SetActive(false);
                exteriorOldBody?.SetActive(true);
            }
            else if (!_exterior)
            {
                _interior = true;
                exteriorOldBody?.SetActive(false);
                interiorNewBody?.SetActive(true);
            }

            _controlUpdate = true;
        }
    }
}

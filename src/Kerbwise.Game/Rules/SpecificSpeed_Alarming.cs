using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>A speed-limit sign volume: once passed, its limit is the one the level's speed warner uses.</summary>
public sealed class SpecificSpeed_Alarming : Behaviour, ISpeedLimitSign
{
    /// <summary>The live one of the run (kept in the run's home), or null.</summary>
    public static SpecificSpeed_Alarming? _instance
    {
        get => RunInstances.Current.Get<SpecificSpeed_Alarming>();
        set => RunInstances.Current.Set(value);
    }

    public int speedLimitWarn { get; set; }

    public GameController? gameController;

    protected override void OnEnable() => MakeCurrent();

    protected override void Start() => gameController ??= FindObjectOfType<GameController>();

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag("Player"))
            return;
        MakeCurrent();
        if (gameController != null && gameController.warningSpeed != null)
            gameController.warningSpeed.text = speedLimitWarn.ToString(CultureInfo.InvariantCulture);
    }

    private void MakeCurrent()
    {
        _instance = this;
        SpeedLimitWarning.current = this;
    }
}

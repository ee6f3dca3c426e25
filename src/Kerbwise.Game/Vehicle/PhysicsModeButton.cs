using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The handling-preset button: shows the one preset every vehicle drives with and steps to the next
/// (Simulator, Racing, SemiArcade, Drift, Fun, Custom, and round again). The preset is not stored.
/// </summary>
public sealed class PhysicsModeButton : Behaviour
{
    public Image? image;
    public Text? text;
    public Sprite? sim;
    public Sprite? rac;
    public Sprite? semia;
    public Sprite? drift;
    public Sprite? fun;
    public Sprite? cus;

    protected override void OnEnable() => Show(VehicleSettings.current.behaviourType);

    public void ChangeMode() => SwitchMode(Next(VehicleSettings.current.behaviourType));

    public void SwitchMode(VehicleBehaviourType preset)
    {
        VehicleSettings.current.behaviourType = preset;
        Show(preset);
    }

    /// <summary>The preset after <paramref name="preset"/> in the button's cycle.</summary>
    public static VehicleBehaviourType Next(VehicleBehaviourType preset) => preset switch
    {
        VehicleBehaviourType.Simulator => VehicleBehaviourType.Racing,
        VehicleBehaviourType.Racing => VehicleBehaviourType.SemiArcade,
        VehicleBehaviourType.SemiArcade => VehicleBehaviourType.Drift,
        VehicleBehaviourType.Drift => VehicleBehaviourType.Fun,
        VehicleBehaviourType.Fun => VehicleBehaviourType.Custom,
        _ => VehicleBehaviourType.Simulator,
    };

    private void Show(VehicleBehaviourType preset)
    {
        if (text != null)
            text.text = preset.ToString();
        if (image == null)
            return;
        var sprite = preset switch
        {
            VehicleBehaviourType.Simulator => sim,
            VehicleBehaviourType.Racing => rac,
            VehicleBehaviourType.SemiArcade => semia,
            VehicleBehaviourType.Drift => drift,
            VehicleBehaviourType.Fun => fun,
            _ => cus,
        };
        if (sprite != null)
            image.sprite = sprite;
    }
}

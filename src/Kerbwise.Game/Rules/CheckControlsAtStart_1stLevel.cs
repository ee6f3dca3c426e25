/*
 * Each of the three public methods passes Choose a steering method and its stored number, so the
 * running vehicle settings and the player's preferences change together.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Rules;

/// <summary>The first level's choice of steering method: buttons, tilt or the on-screen wheel.</summary>
public sealed class CheckControlsAtStart_1stLevel : Behaviour
{
    public void ChangeControlsButtons() => Choose(MobileControllerType.TouchScreen, 0);

    public void ChangeControlsTilt() => Choose(MobileControllerType.Gyro, 1);

    public void ChangeControlsSteering() => Choose(MobileControllerType.SteeringWheel, 2);

    /// <summary>
    /// The pairs are 0 for buttons, 1 for tilt and 2 for the wheel; keep both values of a pair in
    /// step.
    /// </summary>
    private static void Choose(MobileControllerType method, int stored)
    {
        VehicleSettings.current.mobileController = method;
        PlayerPrefsManager.SetContolSettings(stored);
    }
}

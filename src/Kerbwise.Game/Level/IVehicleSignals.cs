using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>
/// The driver's signals as the rules read and set them: blinkers, headlights, wipers and the seat belt
/// (the driving screen's light controller keeps them).
/// </summary>
public interface IVehicleSignals
{
    bool isLeft { get; }

    bool isRight { get; }

    bool isLightOn { get; }

    bool onOffWiper { get; }

    bool seatBelt { get; set; }

    void StopLeftIndicator();

    void StopRightIndicator();

    /// <summary>Rewinds the pulse of blinker button <paramref name="index"/> (0 left, 1 right).</summary>
    void RewindBlinkerButton(int index);

    /// <summary>The rain has ended: wipers off.</summary>
    void AutomaticOffWiper();
}

/// <summary>The run's live driver signals, for readers that have no reference of their own.</summary>
public static class VehicleSignals
{
    public static IVehicleSignals? Current => RunInstances.Current.Get<IVehicleSignals>();
}

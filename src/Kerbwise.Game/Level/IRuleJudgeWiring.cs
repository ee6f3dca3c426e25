using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The rule judge on a vehicle template, wired by the vehicle spawner once the vehicle exists.</summary>
public interface IRuleJudgeWiring
{
    /// <summary>Hands the judge its level references, then lets it run its own set-up.</summary>
    void AttachReferences(GameController? gameController, Behaviour? lightController, ILevelVehicle vehicle, Behaviour? inputs, GameObject? progressBarParent);
}

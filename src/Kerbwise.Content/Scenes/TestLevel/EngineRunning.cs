using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>The test level has no engine and seat-belt lesson, so the player's engine runs from the start.</summary>
public sealed class EngineRunning : Behaviour
{
    protected override void Start() => PlayerVehicleRegistry.activePlayerVehicle?.StartEngine();
}

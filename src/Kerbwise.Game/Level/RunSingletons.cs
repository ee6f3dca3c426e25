using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>
/// The live single instances of the level flow. They are kept with the run's engine context, not in
/// process-wide statics, so runs side by side (tests) never see each other's objects.
/// </summary>
internal sealed class RunSingletons
{
    public LevelController? levelController;

    public StartCheckVehicleSelected? vehicleSpawner;

    public TimeController? timer;

    public ILevelVehicle? playerVehicle;

    public ISpeedLimitSign? speedLimitSign;

    public static RunSingletons Current => DataAssets.GetOrCreate("Level.RunSingletons", () => new RunSingletons());
}

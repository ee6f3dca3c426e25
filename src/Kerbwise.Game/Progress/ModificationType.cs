namespace Kerbwise.Game.Progress;

/// <summary>The kinds of vehicle modification. The value names are part of stored keys: never rename them.</summary>
public enum ModificationType
{
    Paint = 0,
    Rims = 1,
    Camber = 2,
    Suspension = 3,
    Decals = 4,
}

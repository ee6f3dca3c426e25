namespace Kerbwise.Game.Vehicle;

/// <summary>The camber and suspension settings behind the modification items' numbers.</summary>
public static class VehicleTuningTables
{
    /// <summary>Camber items: 0 to 9.</summary>
    public const int CamberItems = 10;

    /// <summary>
    /// Front and rear camber in degrees of item <paramref name="n"/>: up to 3 the same on both axles, 4 to 6 positive in
    /// front and negative at the rear, 7 to 9 the other way round. Null for an item the table does not have.
    /// </summary>
    public static (float Front, float Rear)? Camber(int n) => n switch
    {
        < 0 or >= CamberItems => null,
        <= 3 => ((n + 1) * 3f, (n + 1) * 3f),
        <= 6 => ((n - 2) * 3f, (2 - n) * 3f),
        _ => ((5 - n) * 3f, (n - 5) * 3f),
    };

    /// <summary>Front and rear suspension travel in metres of item <paramref name="n"/>; any other number gives 0.15 on both.</summary>
    public static (float Front, float Rear) Suspension(int n) => n switch
    {
        0 => (0.05f, 0.05f),
        1 => (0.15f, 0.15f),
        2 => (0.25f, 0.25f),
        3 => (0.35f, 0.35f),
        4 => (0.15f, 0.25f),
        5 => (0.15f, 0.35f),
        6 => (0.25f, 0.35f),
        7 => (0.25f, 0.15f),
        8 => (0.35f, 0.15f),
        9 => (0.35f, 0.25f),
        _ => (0.15f, 0.15f),
    };
}

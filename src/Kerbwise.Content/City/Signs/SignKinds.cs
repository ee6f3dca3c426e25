namespace Kerbwise.Content.City.Signs;

/// <summary>What each sign looks like and how to find one by meaning.</summary>
public static class SignKinds
{
    /// <summary>The speed limits that have a sign.</summary>
    public static readonly int[] SpeedLimits = [20, 30, 40, 50, 60, 80];

    /// <summary>The sign of a speed limit in km/h; a limit without a sign is an error naming it.</summary>
    public static SignKind Speed(int kmh) => kmh switch
    {
        20 => SignKind.Speed20,
        30 => SignKind.Speed30,
        40 => SignKind.Speed40,
        50 => SignKind.Speed50,
        60 => SignKind.Speed60,
        80 => SignKind.Speed80,
        _ => throw new ArgumentOutOfRangeException(nameof(kmh), kmh, $"no speed sign for {kmh} km/h; the signs are {string.Join(", ", SpeedLimits)}"),
    };

    /// <summary>The speed limit a sign shows, or null for other signs.</summary>
    public static int? SpeedOf(SignKind kind) => kind switch
    {
        SignKind.Speed20 => 20,
        SignKind.Speed30 => 30,
        SignKind.Speed40 => 40,
        SignKind.Speed50 => 50,
        SignKind.Speed60 => 60,
        SignKind.Speed80 => 80,
        _ => null,
    };

    /// <summary>The plate's outline.</summary>
    public static SignShape ShapeOf(SignKind kind) => kind switch
    {
        SignKind.Stop => SignShape.Octagon,
        SignKind.GiveWay => SignShape.TriangleDown,
        SignKind.RailwayCrossing or SignKind.Bridge or SignKind.Tunnel or SignKind.Children => SignShape.TriangleUp,
        SignKind.OneWay or SignKind.PedestrianCrossing or SignKind.BusStop => SignShape.Square,
        SignKind.RailwayCross => SignShape.Cross,
        _ => SignShape.Round,
    };
}

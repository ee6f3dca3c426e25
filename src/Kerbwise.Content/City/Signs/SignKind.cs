namespace Kerbwise.Content.City.Signs;

/// <summary>The road signs of the kit, each with a readable face painted into the atlas.</summary>
public enum SignKind
{
    Speed20,
    Speed30,
    Speed40,
    Speed50,
    Speed60,
    Speed80,
    Stop,
    GiveWay,
    NoEntry,
    NoStopping,
    NoOvertaking,
    OneWay,
    RailwayCrossing,
    Bridge,
    PedestrianCrossing,

    /// <summary>The white cross with red edges that stands at a level crossing.</summary>
    RailwayCross,

    /// <summary>A bus stop's flag: a bus on white in a green frame.</summary>
    BusStop,

    /// <summary>A tunnel ahead (headlights on).</summary>
    Tunnel,

    /// <summary>Children crossing: a school ahead.</summary>
    Children,
}

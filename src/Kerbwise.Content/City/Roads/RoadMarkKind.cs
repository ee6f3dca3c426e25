namespace Kerbwise.Content.City.Roads;

/// <summary>Paint and features placed along a road.</summary>
public enum RoadMarkKind
{
    /// <summary>A solid white line across the lanes of one direction where traffic stops.</summary>
    StopLine,

    /// <summary>A broken double line across the lanes of one direction where traffic gives way.</summary>
    GiveWayLine,

    /// <summary>Zebra stripes across the whole road; the long lines break round it.</summary>
    Zebra,

    /// <summary>An arrow in one lane: straight on.</summary>
    ArrowStraight,

    /// <summary>An arrow in one lane: turn left.</summary>
    ArrowLeft,

    /// <summary>An arrow in one lane: turn right.</summary>
    ArrowRight,

    /// <summary>A double solid centre line from <see cref="RoadMark.distance"/> for <see cref="RoadMark.length"/> metres.</summary>
    NoOvertaking,

    /// <summary>A single solid centre line over a stretch (the approach to a junction).</summary>
    SolidCentre,

    /// <summary>A yellow line along one kerb over a stretch where stopping is forbidden.</summary>
    NoStoppingLine,

    /// <summary>No long lines over a stretch (a level crossing's panels, a box where roads meet).</summary>
    Clear,
}

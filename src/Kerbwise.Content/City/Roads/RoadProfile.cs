namespace Kerbwise.Content.City.Roads;

/// <summary>
/// The cross-section of a road: lanes each way (traffic keeps to the right, so lanes that run along the
/// centre line lie on its right), lane width, the painted lines, and kerbs and pavements on both sides.
/// </summary>
public sealed record RoadProfile
{
    /// <summary>Height of the asphalt above the ground under the centre line.</summary>
    public const float SurfaceLift = 0.03f;

    /// <summary>Height of road paint above the asphalt.</summary>
    public const float PaintLift = 0.012f;

    /// <summary>Lanes running the way the centre line runs (on its right).</summary>
    public int forwardLanes { get; init; } = 1;

    /// <summary>Lanes running against the centre line (on its left); 0 makes a one-way road.</summary>
    public int backwardLanes { get; init; } = 1;

    /// <summary>Width of one lane, metres.</summary>
    public float laneWidth { get; init; } = 3.5f;

    /// <summary>Asphalt beyond the outer lanes up to the kerb, each side, metres.</summary>
    public float shoulder { get; init; } = 0.4f;

    /// <summary>Pavement width each side (0: no kerb and no pavement, as on a bridge or a country road).</summary>
    public float pavementWidth { get; init; } = 3f;

    /// <summary>Height of the kerb above the ground.</summary>
    public float kerbHeight { get; init; } = 0.15f;

    /// <summary>The line between the two directions.</summary>
    public CentreLine centreLine { get; init; } = CentreLine.Dashed;

    /// <summary>Solid lines along both edges of the carriageway.</summary>
    public bool edgeLines { get; init; } = true;

    /// <summary>Whether this is a one-way road.</summary>
    public bool OneWay => backwardLanes == 0;

    /// <summary>From the centre line to the right-hand kerb, metres.</summary>
    public float RightWidth => (OneWay ? forwardLanes * laneWidth * 0.5f : forwardLanes * laneWidth) + shoulder;

    /// <summary>From the centre line to the left-hand kerb, metres.</summary>
    public float LeftWidth => (OneWay ? forwardLanes * laneWidth * 0.5f : backwardLanes * laneWidth) + shoulder;

    /// <summary>The wider of the two sides of the asphalt.</summary>
    public float HalfWidth => MathF.Max(RightWidth, LeftWidth);

    /// <summary>The wider side of the whole street, centre line to the back of the pavement.</summary>
    public float HalfStreetWidth => HalfWidth + pavementWidth;

    /// <summary>
    /// Where the middle of a lane lies across the road, metres right of the centre line: lane 0 is the one next to
    /// the centre line, counting outwards; backward lanes lie to the left (negative). A one-way road's lanes
    /// are centred on its line, lane 0 leftmost.
    /// </summary>
    public float LaneOffset(bool forward, int lane)
    {
        var count = forward ? forwardLanes : backwardLanes;
        if (lane < 0 || lane >= count)
            throw new ArgumentOutOfRangeException(nameof(lane), lane, $"the road has {count} {(forward ? "forward" : "backward")} lanes");
        if (OneWay)
            return ((lane + 0.5f) * laneWidth) - (forwardLanes * laneWidth * 0.5f);
        var offset = (lane + 0.5f) * laneWidth;
        return forward ? offset : -offset;
    }

    /// <summary>A street of one lane each way with a dashed centre line and pavements.</summary>
    public static RoadProfile Street => new();

    /// <summary>A wider avenue: two lanes each way.</summary>
    public static RoadProfile Avenue => new() { forwardLanes = 2, backwardLanes = 2, pavementWidth = 4f };
}

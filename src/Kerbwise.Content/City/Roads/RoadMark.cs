namespace Kerbwise.Content.City.Roads;

/// <summary>
/// One mark of a road, placed by distance along its centre line. <see cref="forward"/> picks the direction (or
/// side, for kerb lines) it belongs to; <see cref="lane"/> picks a lane for arrows (-1: every lane of that
/// direction); <see cref="length"/> is the stretch of the centre-line and kerb marks.
/// </summary>
public readonly record struct RoadMark(RoadMarkKind kind, float distance, bool forward = true, int lane = -1, float length = 0f);

using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// One road leaving a junction: its heading (degrees, 0 along +Z, clockwise seen from above) and its widths
/// seen looking out of the junction along it.
/// </summary>
public sealed record JunctionArm(float heading, float leftWidth, float rightWidth, float pavementWidth = 3f, float kerbHeight = 0.15f)
{
    /// <summary>
    /// The arm of a road with this profile; <paramref name="runsOut"/> says whether the road's centre line runs out of
    /// the junction (so its forward lanes leave it) or into it.
    /// </summary>
    public static JunctionArm For(float heading, RoadProfile profile, bool runsOut) =>
        new(heading, runsOut ? profile.LeftWidth : profile.RightWidth, runsOut ? profile.RightWidth : profile.LeftWidth, profile.pavementWidth, profile.kerbHeight);

    /// <summary>Unit direction out of the junction.</summary>
    public Vector3 Out => new(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));

    /// <summary>Unit direction to the right, looking out of the junction.</summary>
    public Vector3 Right => RoadFrame.Right(Out);
}

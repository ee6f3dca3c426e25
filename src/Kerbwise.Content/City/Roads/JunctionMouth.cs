using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>Where an arm's road meets the junction.</summary>
public sealed record JunctionMouth(JunctionArm arm, float distance, Vector3 centre)
{
    /// <summary>
    /// A point on the pavement at the kerb on the right of traffic coming into the junction along this arm, a metre
    /// back from the mouth: where its signal or sign stands.
    /// </summary>
    public Vector3 ApproachKerb(float back = 1f, float inset = 0.8f) =>
        centre + (arm.Out * back) - (arm.Right * (arm.leftWidth + inset));

    /// <summary>The heading of traffic coming into the junction along this arm.</summary>
    public float ApproachHeading => (arm.heading + 180f) % 360f;
}

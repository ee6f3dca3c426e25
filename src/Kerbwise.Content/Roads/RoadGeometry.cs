namespace Kerbwise.Content.Roads;

/// <summary>The heights a lesson's own pieces stand at on the city kit's roads.</summary>
public static class RoadGeometry
{
    /// <summary>Height of a road's surface above the ground, metres (the city kit's asphalt).</summary>
    public const float RoadTop = City.Roads.RoadProfile.SurfaceLift;

    /// <summary>Height of a lesson's own paint, clear of the road's lines so the two never flicker.</summary>
    public const float PaintTop = RoadTop + 0.02f;

    public const float KerbTop = 0.16f;

    /// <summary>The top of the kit's pavements.</summary>
    public const float PavementTop = 0.15f;
}

namespace Kerbwise.Engine.Rendering;

/// <summary>Counts of the last drawn frame.</summary>
public readonly record struct RenderStats
{
    /// <summary>Cameras drawn.</summary>
    public int cameras { get; init; }

    /// <summary>Draw calls submitted (meshes, streamed geometry, labels), shadow pass included.</summary>
    public int drawCalls { get; init; }

    /// <summary>Of those, the shadow pass's.</summary>
    public int shadowDrawCalls { get; init; }

    /// <summary>Triangles submitted.</summary>
    public long triangles { get; init; }

    /// <summary>Static batches drawn.</summary>
    public int staticBatches { get; init; }
}

namespace Kerbwise.Engine.Rendering;

/// <summary>Draws collected views on a real graphics device (the window host's Raylib backend).</summary>
internal interface IRenderBackend : IDisposable
{
    /// <summary>Draws the views of one frame in order; returns the counts of what was submitted.</summary>
    RenderStats Draw(IReadOnlyList<RenderView> views, RenderingSystem system);
}

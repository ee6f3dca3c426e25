namespace Kerbwise.Engine.Rendering;

/// <summary>A component the rendering system advances after the late updates (particles, trails).</summary>
internal interface IRenderSimulated
{
    void Simulate(float deltaTime, float unscaledDeltaTime);
}

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A blend used between two particular virtual cameras, named by their objects' names; "*" matches any camera.
/// </summary>
public sealed record CustomBlend(string from, string to, CameraBlendDefinition blend);

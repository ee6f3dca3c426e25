namespace Kerbwise.Engine.Rendering;

/// <summary>Turning a free-look camera back behind its target after the player lets go.</summary>
public sealed class Recentering
{
    /// <summary>Whether recentring happens.</summary>
    public bool enabled = true;

    /// <summary>Seconds without input before it starts.</summary>
    public float waitTime = 1f;

    /// <summary>Seconds it takes to come back.</summary>
    public float recenteringTime = 2f;
}

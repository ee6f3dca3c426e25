namespace Kerbwise.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180° about any axis).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so 360 turns once around.</summary>
    FastBeyond360,

    /// <summary>Adds the angles about the world axes to the start rotation.</summary>
    WorldAxisAdd,

    /// <summary>Adds the angles about the object's own axes to the start rotation.</summary>
    LocalAxisAdd,
}

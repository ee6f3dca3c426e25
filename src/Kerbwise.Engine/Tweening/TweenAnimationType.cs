/*
 * Tells apart property tweens, listed first, from punch and shake effects.
 */
namespace Kerbwise.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    /// <summary>
    /// Values count up from 0 by position, so inserting a member renumbers those after it.
    /// </summary>
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Fade,
    Color,
    FillAmount,
    AnchorPos,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
}

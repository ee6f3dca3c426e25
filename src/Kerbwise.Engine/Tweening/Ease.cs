namespace Kerbwise.Engine.Tweening;

/// <summary>The easing curves a tween can follow (Penner's set, plus linear and flash).</summary>
public enum Ease
{
    /// <summary>Not chosen: the tween takes the default (<see cref="Tweens.defaultEase"/>, or linear for sequences).</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

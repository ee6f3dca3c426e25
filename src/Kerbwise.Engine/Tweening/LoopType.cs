namespace Kerbwise.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Cycles go back and forth: every second cycle plays backwards.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last one ended, adding the change again.</summary>
    Incremental,
}

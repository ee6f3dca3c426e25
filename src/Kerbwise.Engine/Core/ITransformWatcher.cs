namespace Kerbwise.Engine.Core;

/// <summary>Hears that a watched transform moved, was reparented or rescaled, or its object changed layer.</summary>
internal interface ITransformWatcher
{
    /// <summary>Returns true when it queued the transform (it will clear <see cref="Transform.watchQueued"/> when it looks).</summary>
    bool TransformChanged(Transform transform);
}

namespace Kerbwise.Engine.Core;

/// <summary>
/// An engine subsystem (physics, tweens, audio, drawing) hooked into the frame. Systems run in
/// ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    public virtual int Order => 0;

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>After the behaviours' Update.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the behaviours' LateUpdate.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>The drawing phase; only window hosts draw anything.</summary>
    public virtual void Render()
    {
    }

    /// <summary>At the very end of the frame, after pending destroys.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>After a scene's objects were destroyed by an unload.</summary>
    public virtual void SceneUnloaded(Scene scene)
    {
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

namespace Kerbwise.Engine.Core;

/// <summary>
/// While open, objects and behaviours created do not wake; when the outermost deferral closes they
/// wake in creation order, as objects of a loaded scene do. Scene builders run inside one, so they can
/// fill a behaviour's fields before its Awake.
/// </summary>
public readonly struct WakeDeferral : IDisposable
{
    private readonly EngineContext? context;

    private WakeDeferral(EngineContext context)
    {
        this.context = context;
        context.Lifecycle.BeginBatch();
    }

    public static WakeDeferral Begin() => new(EngineContext.Current);

    public void Dispose() => context?.Lifecycle.EndBatch();
}

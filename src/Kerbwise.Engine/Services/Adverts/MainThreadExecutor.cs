using System.Collections.Concurrent;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// Hands work posted from any thread to the main thread, where it runs in the systems' update of a
/// later frame, in the order posted.
/// </summary>
public sealed class MainThreadExecutor : EngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>The executor of the current context, added on first use (call on the main thread).</summary>
    public static MainThreadExecutor Current => EngineContext.Current.GetOrAddSystem(() => new MainThreadExecutor());

    /// <summary>Work waiting for the next update.</summary>
    public int Pending => queue.Count;

    /// <summary>Safe from any thread.</summary>
    public void ExecuteInUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public override void Update()
    {
        // Only what was posted before this update: work posted while running waits for the next frame.
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

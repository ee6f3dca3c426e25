namespace Kerbwise.Engine.Core;

public abstract partial class Behaviour
{
    internal HashSet<ScheduledCall>? scheduledCalls;

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) =>
        EngineContext.Current.Scheduler.Schedule(this, methodName, time, 0f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "InvokeRepeating needs a repeat rate above 0.");
        EngineContext.Current.Scheduler.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>Cancels every pending scheduled call of this behaviour.</summary>
    public void CancelInvoke() => InvokeScheduler.CancelAll(this);

    /// <summary>Cancels the pending scheduled calls of this behaviour to the named method.</summary>
    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => scheduledCalls is { Count: > 0 };

    public bool IsInvoking(string methodName)
    {
        if (scheduledCalls is null)
            return false;
        foreach (var call in scheduledCalls)
        {
            if (call.MethodName == methodName)
                return true;
        }

        return false;
    }
}

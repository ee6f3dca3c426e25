using System.Collections;
using System.Reflection;

namespace Kerbwise.Engine.Core;

public abstract partial class Behaviour
{
    internal List<Coroutine>? coroutines;

    /// <summary>
    /// Runs the routine now up to its first yield, then resumes it as its yields say. The routine stops
    /// when it ends, when it is stopped, or when its object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineContext.Current.Coroutines.Start(this, routine, null);
    }

    /// <summary>Starts the parameterless routine method of this behaviour by name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such routine.");
            return Coroutine.Finished(this);
        }

        return EngineContext.Current.Coroutines.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (coroutines is null)
            return;
        foreach (var c in coroutines.ToArray())
        {
            if (c.Root == routine)
                c.Stop();
        }
    }

    /// <summary>Stops the routines started by name.</summary>
    public void StopCoroutine(string methodName)
    {
        if (coroutines is null)
            return;
        foreach (var c in coroutines.ToArray())
        {
            if (c.MethodName == methodName)
                c.Stop();
        }
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null)
            return;
        foreach (var c in coroutines.ToArray())
            c.Stop();
    }
}

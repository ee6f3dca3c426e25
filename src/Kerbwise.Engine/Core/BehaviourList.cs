using System.Runtime.CompilerServices;

namespace Kerbwise.Engine.Core;

internal enum BehaviourListKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>
/// The behaviours that get one per-step callback. Removal leaves a hole that is closed after the
/// pass; additions during a pass wait for the next pass, so nothing is called twice or before Start.
/// </summary>
internal sealed class BehaviourList(BehaviourListKind kind)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private bool iterating;
    private int cursor;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        SetSlot(b, count);
        count++;
    }

    public void Remove(Behaviour b)
    {
        int slot = GetSlot(b);
        if (slot < 0)
            return;
        items[slot] = null;
        SetSlot(b, -1);
        holes++;
        if (!iterating)
            Compact();
    }

    public void Run()
    {
        switch (kind)
        {
            case BehaviourListKind.Update:
                Run<UpdateCall>();
                break;
            case BehaviourListKind.FixedUpdate:
                Run<FixedUpdateCall>();
                break;
            default:
                Run<LateUpdateCall>();
                break;
        }
    }

    // A struct type argument lets the JIT make one tight loop per callback.
    private void Run<TCall>() where TCall : struct, ICallback
    {
        int end = count;
        iterating = true;
        int i = 0;
        try
        {
            while (i < end)
            {
                // The loop itself lives outside the try so its index stays in a register; a throw
                // resumes after the behaviour that threw, which the loop notes as it goes.
                try
                {
                    i = RunFrom<TCall>(i, end);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    i = cursor + 1;
                }
            }
        }
        finally
        {
            iterating = false;
        }

        if (holes > 0)
            Compact();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int RunFrom<TCall>(int start, int end) where TCall : struct, ICallback
    {
        var array = items;
        for (int i = start; i < end; i++)
        {
            var b = array[i];
            if (b is null)
                continue;
            cursor = i;
            default(TCall).Call(b);
        }

        return end;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            items[w] = b;
            SetSlot(b, w);
            w++;
        }

        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    private int GetSlot(Behaviour b) => kind switch
    {
        BehaviourListKind.Update => b.UpdateSlot,
        BehaviourListKind.FixedUpdate => b.FixedSlot,
        _ => b.LateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case BehaviourListKind.Update:
                b.UpdateSlot = slot;
                break;
            case BehaviourListKind.FixedUpdate:
                b.FixedSlot = slot;
                break;
            default:
                b.LateSlot = slot;
                break;
        }
    }
}

internal interface ICallback
{
    void Call(Behaviour b);
}

internal readonly struct UpdateCall : ICallback
{
    public void Call(Behaviour b) => b.RunUpdate();
}

internal readonly struct FixedUpdateCall : ICallback
{
    public void Call(Behaviour b) => b.RunFixedUpdate();
}

internal readonly struct LateUpdateCall : ICallback
{
    public void Call(Behaviour b) => b.RunLateUpdate();
}

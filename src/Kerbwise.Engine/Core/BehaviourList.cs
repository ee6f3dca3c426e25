namespace Kerbwise.Engine.Core;

internal enum BehaviourListKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>
/// The behaviours that get one per-step callback, in the order they were enabled. Removal leaves a hole
/// that is closed after the next pass (or when the array is full), so removing many behaviours at once
/// (a scene unloading) costs no more than removing one each; additions during a pass wait for the next
/// pass, so nothing is called twice or before Start.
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
        {
            if (holes > 0 && !iterating)
                Compact();
            else
                Array.Resize(ref items, items.Length * 2);
        }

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
        if (slot == count - 1 && !iterating)
            count--;
        else
            holes++;
    }

    public void Run()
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
                    switch (kind)
                    {
                        case BehaviourListKind.Update:
                            Behaviour.RunUpdates(items, i, end, ref cursor);
                            break;
                        case BehaviourListKind.FixedUpdate:
                            Behaviour.RunFixedUpdates(items, i, end, ref cursor);
                            break;
                        default:
                            Behaviour.RunLateUpdates(items, i, end, ref cursor);
                            break;
                    }

                    i = end;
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

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            if (w != r)
            {
                items[w] = b;
                SetSlot(b, w);
            }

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

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kerbwise.Engine.Core;

/// <summary>
/// A component with a lifecycle: Awake and OnEnable when its object becomes active, Start before its
/// first update, FixedUpdate / Update / LateUpdate each step and frame, OnDisable and OnDestroy at the end.
/// </summary>
public abstract partial class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, UpdateHooks> HooksByType = new();
    private bool enabledFlag = true;

    protected Behaviour()
    {
        Hooks = HooksByType.GetOrAdd(GetType(), FindHooks);
    }

    /// <summary>Whether the behaviour wants its callbacks. It gets them while its object is active too.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
                return;
            enabledFlag = value;
            if (IsAttached && !IsDestroyed)
                EngineContext.Current.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake and on an active object: it is receiving callbacks.</summary>
    public bool isActiveAndEnabled => LifecycleEnabled;

    internal UpdateHooks Hooks { get; }

    internal bool AwakeCalled { get; set; }

    internal bool Started { get; set; }

    internal bool QueuedForStart { get; set; }

    /// <summary>OnEnable has run and OnDisable has not since.</summary>
    internal bool LifecycleEnabled { get; set; }

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }


    // The engine calls the lifecycle through these, so every game behaviour overrides with plain 'protected'.
    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    // The per-step loops of BehaviourList. They live here so that the virtual call is made in the loop itself:
    // the JIT's profile of that call then sees which behaviour types the list holds and calls the common ones
    // directly (inlined), as it would in a hand-written loop. Reached through a helper (a generic callback, an
    // inlined wrapper) the call keeps no profile of its own and stays an indirect call for every behaviour.
    // Each returns where it stopped; 'cursor' tells which behaviour threw when one does.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void RunUpdates(Behaviour?[] items, int start, int end, ref int cursor)
    {
        for (int i = start; i < end; i++)
        {
            var b = items[i];
            if (b is null)
                continue;
            cursor = i;
            b.Update();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void RunFixedUpdates(Behaviour?[] items, int start, int end, ref int cursor)
    {
        for (int i = start; i < end; i++)
        {
            var b = items[i];
            if (b is null)
                continue;
            cursor = i;
            b.FixedUpdate();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void RunLateUpdates(Behaviour?[] items, int start, int end, ref int cursor)
    {
        for (int i = start; i < end; i++)
        {
            var b = items[i];
            if (b is null)
                continue;
            cursor = i;
            b.LateUpdate();
        }
    }

    private static UpdateHooks FindHooks(Type type)
    {
        var hooks = UpdateHooks.None;
        if (Overrides(type, nameof(Update)))
            hooks |= UpdateHooks.Update;
        if (Overrides(type, nameof(FixedUpdate)))
            hooks |= UpdateHooks.FixedUpdate;
        if (Overrides(type, nameof(LateUpdate)))
            hooks |= UpdateHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>Which per-step callbacks a behaviour type overrides; only those are called.</summary>
[Flags]
internal enum UpdateHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

namespace Kerbwise.Engine.Core;

/// <summary>
/// Everything one running game holds: clock, scenes, objects, scheduled calls, routines, services,
/// systems and data assets. Hosts create a context and make it current on their thread, so tests
/// can run several games side by side on different threads.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic]
    private static EngineContext? current;

    private readonly List<EngineSystem> systems = [];

    public EngineContext(int randomSeed = 0)
    {
        RandomState = new RandomState(randomSeed);
        Lifecycle = new Lifecycle(this);
        Scheduler = new InvokeScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The context of this thread; one is made on first use when no host made one.</summary>
    public static EngineContext Current
    {
        get => current ??= new EngineContext();
        set => current = value;
    }

    public static bool HasCurrent => current is not null;

    public ServiceRegistry Services { get; } = new();

    public IReadOnlyList<EngineSystem> Systems => systems;

    internal TimeState TimeState { get; } = new();

    internal RandomState RandomState { get; }

    internal Dictionary<string, object> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>The single instances of this run, one per type (see <see cref="RunInstances"/>).</summary>
    public RunInstances Instances { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal InvokeScheduler Scheduler { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal SceneRegistry Scenes { get; }

    internal BehaviourList UpdateList { get; } = new(BehaviourListKind.Update);

    internal BehaviourList FixedUpdateList { get; } = new(BehaviourListKind.FixedUpdate);

    internal BehaviourList LateUpdateList { get; } = new(BehaviourListKind.LateUpdate);

    /// <summary>Makes this the current context of the calling thread.</summary>
    public EngineContext MakeCurrent()
    {
        current = this;
        return this;
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
                return t;
        }

        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : EngineSystem => GetSystem<T>() ?? AddSystem(create());

    public void RemoveSystem(EngineSystem system) => systems.Remove(system);

    internal void ForEachSystem(Action<EngineSystem> phase)
    {
        // Index loop: a system may add another while running.
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                phase(systems[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void Dispose()
    {
        Scenes.UnloadEverything();
        foreach (var s in systems.ToArray())
            s.Dispose();
        systems.Clear();
        foreach (var service in Services.All)
            (service as IDisposable)?.Dispose();
        if (current == this)
            current = null;
    }
}

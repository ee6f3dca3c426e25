/*
 * Tracks which scenes of one engine context are loaded and active, and carries out loads and
 * unloads in batches. Request and RequestUnload only queue a PendingRequest and hand back its
 * operation; ProcessRequests later runs it through LoadNow or Unload and completes that operation.
 * While a builder runs, building names its scene, so AddNewRoot puts new root objects there rather
 * than in Active. A root object's RootScene and that scene's roots list must agree, so AddRoot,
 * RemoveRoot and MoveToDontDestroy change both.
 */
namespace Kerbwise.Engine.Core;

/// <summary>The scene state of one context: build list, loaded scenes, the kept-objects scene and queued loads.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineContext ctx;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<PendingRequest> requests = [];
    /// <summary>
    /// Not in loaded, so a Single load leaves its objects alone and SetActive refuses it.
    /// </summary>
    private readonly Scene kept = new("DontDestroyOnLoad", -1);
    private Scene? building;

    public SceneRegistry(EngineContext ctx)
    {
        this.ctx = ctx;
        Active = new Scene("Untitled", -1);
        loaded.Add(Active);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene Active { get; private set; }

    public bool HasPendingLoads => requests.Count > 0;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        foreach (var s in scenes)
        {
            if (buildList.Any(b => b.Name == s.Name))
                throw new ArgumentException($"The build list names the scene '{s.Name}' twice.", nameof(scenes));
            buildList.Add(s);
        }
    }

    public int IndexOf(string sceneName) => buildList.FindIndex(s => s.Name == sceneName);

    public bool SetActive(Scene scene)
    {
        if (!scene.isLoaded || !loaded.Contains(scene))
            return false;
        var old = Active;
        Active = scene;
        if (old != scene)
            ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>
    /// A bad index, including the -1 that IndexOf gives for an unknown name, logs an error and
    /// returns an operation that is already complete, so a caller waiting on it goes on. The
    /// definition is taken now, so a later SetBuildList does not change what a queued load builds.
    /// </summary>
    public AsyncOperation Request(int buildIndex, LoadSceneMode mode, string? askedName = null)
    {
        var op = new AsyncOperation();
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Log.Error($"Scene '{askedName ?? buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)}' couldn't be loaded because it is not in the build list.");
            op.Complete();
            return op;
        }

        requests.Add(new PendingRequest(buildList[buildIndex], buildIndex, mode, op, null));
        return op;
    }

    public AsyncOperation RequestUnload(Scene scene)
    {
        var op = new AsyncOperation();
        requests.Add(new PendingRequest(null, scene.buildIndex, LoadSceneMode.Additive, op, scene));
        return op;
    }

    /// <summary>Carries out the queued loads and unloads, in the order they were asked for.</summary>
    public void ProcessRequests()
    {
        if (requests.Count == 0)
            return;
        // Copied and emptied before the loop, so held loads and requests made by builders or
        // handlers wait for the next call instead of joining this pass.
        var now = requests.ToArray();
        requests.Clear();
        foreach (var r in now)
        {
            if (r.Unload is not null)
            {
                Unload(r.Unload);
                r.Operation.Complete();
                continue;
            }

            if (!r.Operation.allowSceneActivation)
            {
                // Held: ready, waiting for the caller to allow activation.
                r.Operation.progress = 0.9f;
                requests.Add(r);
                continue;
            }

            LoadNow(r.Definition!, r.BuildIndex, r.Mode);
            r.Operation.Complete();
        }
    }

    private void LoadNow(SceneDefinition def, int buildIndex, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // With replacing set, Unload picks no other active scene; the SetActive below then
            // raises ActiveSceneChanged once, from the old scene to the new.
            foreach (var s in loaded.ToArray())
                Unload(s, replacing: true);
            // Time.timeSinceLevelLoad counts from here; an additive load leaves it running.
            ctx.TimeState.LevelLoadTime = ctx.TimeState.Time;
        }

        var scene = new Scene(def.Name, buildIndex);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
            SetActive(scene);

        var previousBuilding = building;
        building = scene;
        using (WakeDeferral.Begin())
        {
            try
            {
                // A builder that throws leaves its scene loaded with whatever it had made;
                // SceneLoaded is still raised and the operation still completes.
                def.Build(scene);
            }
            catch (Exception e)
            {
                Log.Error($"Building the scene '{def.Name}' failed: {e}");
            }
            finally
            {
                building = previousBuilding;
            }
        }

        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene, bool replacing = false)
    {
        if (!scene.isLoaded)
            return;
        foreach (var root in scene.roots.ToArray())
            ctx.Lifecycle.DestroyNow(root);
        scene.isLoaded = false;
        loaded.Remove(scene);
        // With A active and B also loaded, unloading A activates B through SetActive, which raises
        // the event. Unloading B next leaves nothing, so a blank scene becomes active without one.
        if (Active == scene && !replacing)
        {
            if (loaded.Count > 0)
                SetActive(loaded[0]);
            else
            {
                // Something must always be active for new objects to join.
                var blank = new Scene("Untitled", -1);
                loaded.Add(blank);
                Active = blank;
            }
        }

        ctx.ForEachSystem(s => s.SceneUnloaded(scene));
        SceneUnloaded?.Invoke(scene);
    }

    public void UnloadEverything()
    {
        requests.Clear();
        foreach (var s in loaded.ToArray())
            Unload(s);
        foreach (var root in kept.roots.ToArray())
            ctx.Lifecycle.DestroyNow(root);
    }

    public void AddNewRoot(GameObject go) => AddRoot(go, building ?? Active);

    /// <summary>
    /// An object taken off its parent passes its former scene as preferred and stays there; if that
    /// is null or unloaded, it joins the scene being built, else the active one.
    /// </summary>
    public void AddRoot(GameObject go, Scene? preferred)
    {
        var scene = preferred is { isLoaded: true } ? preferred : building ?? Active;
        go.RootScene = scene;
        scene.roots.Add(go);
    }

    public void RemoveRoot(GameObject go)
    {
        go.RootScene?.roots.Remove(go);
        go.RootScene = null;
    }

    public void MoveToDontDestroy(GameObject root)
    {
        if (root.isTemplate || root.RootScene == kept)
            return;
        RemoveRoot(root);
        root.RootScene = kept;
        kept.roots.Add(root);
    }

    /// <summary>Every object of the loaded scenes and the kept-objects scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var s in loaded.ToArray())
        {
            foreach (var go in Walk(s, includeInactive))
                yield return go;
        }

        foreach (var go in Walk(kept, includeInactive))
            yield return go;
    }

    /// <summary>
    /// Pushes in reverse so that siblings pop in list order: roots A (children A1, A2) and B come
    /// out as A, A1, A2, B. Skipping an object skips its whole subtree, which is why activeSelf is
    /// enough: its ancestors have already passed the test.
    /// </summary>
    private static IEnumerable<GameObject> Walk(Scene scene, bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (int i = scene.roots.Count - 1; i >= 0; i--)
            stack.Push(scene.roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.gameObject;
            if (go.IsDestroyed || (!includeInactive && !go.activeSelf))
                continue;
            yield return go;
            for (int i = t.children.Count - 1; i >= 0; i--)
                stack.Push(t.children[i]);
        }
    }

    private sealed record PendingRequest(SceneDefinition? Definition, int BuildIndex, LoadSceneMode Mode, AsyncOperation Operation, Scene? Unload);
}

namespace Kerbwise.Engine.Core;

/// <summary>Loads and unloads the scenes of the build list. Loads take effect at the start of the next frame.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => EngineContext.Current.Scenes;

    /// <summary>Sets the build list; scene index i is the i-th definition.</summary>
    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Scenes.SetBuildList(scenes);

    public static IReadOnlyList<SceneDefinition> buildList => Scenes.BuildList;

    public static int sceneCountInBuildSettings => Scenes.BuildList.Count;

    /// <summary>The number of loaded scenes (the kept-objects scene not counted).</summary>
    public static int sceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    public static Scene GetActiveScene() => Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Scenes.Loaded.FirstOrDefault(s => s.name == name);

    public static Scene? GetSceneByBuildIndex(int buildIndex) => Scenes.Loaded.FirstOrDefault(s => s.buildIndex == buildIndex);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(buildIndex, mode);

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(Scenes.IndexOf(sceneName), mode, sceneName);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(buildIndex, mode);

    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(Scenes.IndexOf(sceneName), mode, sceneName);

    /// <summary>Destroys a loaded scene's objects at the start of the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.RequestUnload(scene);

    public static AsyncOperation UnloadSceneAsync(string sceneName)
    {
        var s = GetSceneByName(sceneName);
        if (s is not null)
            return Scenes.RequestUnload(s);
        Log.Error($"Unloading the scene '{sceneName}' failed: it is not loaded.");
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    /// <summary>Raised after a scene's objects woke (before their Start).</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}

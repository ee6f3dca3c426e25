/*
 * Checks what happens to scenes, their objects and the active scene when loads are single,
 * additive, asynchronous, unknown or broken. The tests give a HeadlessHost a list of scene
 * definitions and step it once to open the first. Most then ask SceneManager for a load and step
 * again before checking. Recorders made by the scene builders write to one list per test, so calls
 * from different scenes can be compared in order.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class SceneTests
{
    private static readonly List<string> Calls = [];

    /// <summary>
    /// The builder makes one object with a Recorder labelled after the scene, so "menu" yields
    /// "menu-object" and entries such as "menu.Awake".
    /// </summary>
    private static SceneDefinition Scene(string name, List<string> calls) => new(name, _ =>
    {
        var go = new GameObject(name + "-object");
        var r = go.AddComponent<Recorder>();
        // Builders fill fields before Awake, as a loaded scene would.
        r.Calls = calls;
        r.Label = name;
    });

    [Fact]
    public void ASingleLoadEndsTheOldSceneButKeepsKeptManagers()
    {
        var calls = new List<string>();
        using var host = new HeadlessHost([Scene("menu", calls), Scene("level", calls)]);
        host.Step();
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Equal(["menu.Awake", "menu.OnEnable", "menu.Start"], calls.Take(3));

        var manager = new GameObject("ads");
        var kept = manager.AddComponent<Recorder>();
        kept.Calls = calls;
        kept.Label = "ads";
        EngineObject.DontDestroyOnLoad(manager);
        // Drops the entries from the first scene's opening, so that the first four entries below
        // belong to the load.
        calls.Clear();

        SceneManager.LoadScene("level");
        host.Step();
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable"], calls.Take(4));
        Assert.DoesNotContain("ads.OnDestroy", calls);
        // The build index is the position in the list given to the host: menu is 0, level is 1.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("ads"));
        Assert.Null(GameObject.Find("menu-object"));
        // Only level-object counts as a root here; the kept "ads" object is alive but is not
        // listed in the active scene.
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheOpenScenes()
    {
        var calls = new List<string>();
        using var host = new HeadlessHost([Scene("city", calls), Scene("traffic", calls)]);
        host.Step();
        Scene? loaded = null;
        SceneManager.sceneLoaded += (s, mode) => loaded = s;

        // Index 1 is "traffic". An additive load raises sceneLoaded but leaves "city" as the
        // active scene.
        SceneManager.LoadScene(1, LoadSceneMode.Additive);
        host.Step();
        Assert.Equal("traffic", loaded?.name);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("city", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("city-object"));
        Assert.NotNull(GameObject.Find("traffic-object"));

        SceneManager.UnloadSceneAsync("traffic");
        host.Step();
        Assert.Null(GameObject.Find("traffic-object"));
        Assert.Contains("traffic.OnDestroy", calls);
    }

    [Fact]
    public void AnAsyncLoadReportsProgressAndCompletesOnce()
    {
        var calls = new List<string>();
        using var host = new HeadlessHost([Scene("a", calls), Scene("b", calls)]);
        host.Step();
        var op = SceneManager.LoadSceneAsync("b");
        // Holds the load just short of activation: progress climbs to 0.9 and stays there, with
        // the old scene still active, until this is set back to true.
        op.allowSceneActivation = false;
        int completions = 0;
        op.completed += _ => completions++;
        Assert.Equal(0f, op.progress);

        host.Step(3);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("a", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completions);
        Assert.Equal("b", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndChangesNothing()
    {
        using var host = new HeadlessHost([Scene("a", [])]);
        host.Step();
        // Capturing starts after the first step, so the log holds only what the failed load
        // writes.
        using var log = Log.Capture();
        SceneManager.LoadScene("nowhere");
        host.Step();
        Assert.Equal("a", SceneManager.GetActiveScene().name);
        Assert.True(log.Contains("nowhere"));
    }

    [Fact]
    public void ABuilderThatThrowsIsLoggedAndTheRestOfTheGameRuns()
    {
        using var host = new HeadlessHost([new SceneDefinition("broken", _ => throw new InvalidOperationException("bad data"))]);
        using var log = Log.Capture();
        // The builder runs during this step, not in the host's constructor. Its exception is
        // logged, and the scene still becomes the active one.
        host.Step();
        Assert.True(log.Contains("bad data"));
        Assert.Equal("broken", SceneManager.GetActiveScene().name);
    }
}

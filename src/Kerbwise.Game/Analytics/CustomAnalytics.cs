using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Analytics;

namespace Kerbwise.Game.Analytics;

/// <summary>
/// The one front to both analytics channels, kept across scene loads. Level times count from the
/// moment the level's scene became active, or from the last completion or failure in it.
/// </summary>
public partial class CustomAnalytics : Behaviour
{
    public DateTime startTime;

    public DateTime endTime;

    /// <summary>Whether the analytics service has been initialised in this run.</summary>
    public static bool initiatedOnce
    {
        get => RunState.initiatedOnce;
        set => RunState.initiatedOnce = value;
    }

    /// <summary>The live front, or null.</summary>
    public static CustomAnalytics? instance
    {
        get => RunInstances.Current.Get<CustomAnalytics>();
        set => RunInstances.Current.Set(value);
    }

    /// <summary>The current front.</summary>
    public static CustomAnalytics? Instance => instance == null ? null : instance;

    // Static in meaning, but kept per run so that runs side by side (tests) do not share it.
    private static State RunState => RunInstances.Current.GetOrCreate<State>();

    private static IAnalyticsService? Service => EngineContext.Current.Services.GetOrNull<IAnalyticsService>();

    private static DateTime Now => (EngineContext.Current.Services.GetOrNull<TimeProvider>() ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            initiatedOnce = true;
            DestroyImmediate(instance.gameObject);
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
        startTime = Now;
        var service = Service;
        if (service is not null && !service.IsInitialised)
            service.Initialise();
        if (service is not null)
            initiatedOnce = true;
    }

    protected override void OnDestroy()
    {
        SceneManager.activeSceneChanged -= OnActiveSceneChanged;
        RunInstances.Current.Clear(this);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => startTime = Now;

    private sealed class State
    {
        public bool initiatedOnce;
    }
}

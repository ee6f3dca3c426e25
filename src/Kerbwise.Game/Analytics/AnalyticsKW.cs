using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Analytics;

namespace Kerbwise.Game.Analytics;

/// <summary>Reports the start of its scene as "Level" + build index, on the custom-event channel only.</summary>
public class AnalyticsKW : Behaviour
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    protected override void Start()
    {
        var service = EngineContext.Current.Services.GetOrNull<IAnalyticsService>();
        service?.CustomEvent("Level" + (gameObject.scene ?? SceneManager.GetActiveScene()).buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), NoParameters);
    }
}

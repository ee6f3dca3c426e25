using Kerbwise.Engine.Core;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The result screen listens only while its panel is shown, and the panel is hidden for the whole
/// drive: this collects the rules judged meanwhile for it.
/// </summary>
public sealed class ResultRulesCollector : Behaviour
{
    public LevelCompleteUIManager? result;
    public GameEventVRules? channel;

    [NonSerialized]
    private CodedGameEventListener? listener;

    protected override void OnEnable()
    {
        listener = new CodedGameEventListener(channel);
        listener.RegisterSelf(Collect);
    }

    protected override void OnDisable() => listener?.UnregisterSelf();

    private void Collect()
    {
        if (result != null && !result.isActiveAndEnabled && channel?.toAssign is { } rule)
            result.trafficRules.Add(rule);
    }
}

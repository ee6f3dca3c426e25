using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>Reacts to its channel only while its level is the one being played.</summary>
public class LevelEventResponse : GameEventListener
{
    public EventList toInvokeOnEventRaisedForThisLevel = new();

    public override void OnEventRaised()
    {
        var level = GetComponent<Level>();
        if (level == null || !level.isCurrentLevel)
            return;
        toInvokeOnEventRaisedForThisLevel.Invoke();
        base.OnEventRaised();
    }
}

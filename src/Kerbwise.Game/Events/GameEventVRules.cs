using Kerbwise.Game.Level;

namespace Kerbwise.Game.Events;

/// <summary>A channel that carries one judged rule to the result screen in <see cref="toAssign"/>.</summary>
public class GameEventVRules : GameEvent
{
    public LevelCompleteUIManager.Rules? toAssign;

    public GameEventVRules(string name = "")
        : base(name)
    {
    }
}

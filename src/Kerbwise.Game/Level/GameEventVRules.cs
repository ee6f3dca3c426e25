using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>A channel that carries one judged rule to the level's result in <see cref="toAssign"/>.</summary>
public class GameEventVRules : GameEvent
{
    public LevelCompleteUIManager.Rules? toAssign;

    public GameEventVRules(string name = "")
        : base(name)
    {
    }
}

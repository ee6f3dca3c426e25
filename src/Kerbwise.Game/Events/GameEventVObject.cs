using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Events;

/// <summary>A channel whose sender stores a scene object in <see cref="toAssign"/> right before raising.</summary>
public class GameEventVObject : GameEvent
{
    public GameObject? toAssign;

    public GameEventVObject(string name = "")
        : base(name)
    {
    }
}

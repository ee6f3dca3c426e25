namespace Kerbwise.Game.Events;

/// <summary>A channel with an integer payload, written by the sender right before raising.</summary>
public class GameEventVInt : GameEvent
{
    public int toAssign;

    public GameEventVInt(string name = "")
        : base(name)
    {
    }
}

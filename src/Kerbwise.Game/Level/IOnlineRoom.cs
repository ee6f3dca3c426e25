namespace Kerbwise.Game.Level;

/// <summary>What the level flow asks of the online room controller of the career city.</summary>
public interface IOnlineRoom
{
    /// <summary>Checks whether this run is in an online room, as the level scene opens.</summary>
    void CheckOnlineState();

    /// <summary>Restarts the room's game (the level's restart button in a room).</summary>
    void RestartRoom();

    /// <summary>Leaves the room (the level's menu button in a room).</summary>
    void LeaveRoom();
}

namespace Kerbwise.Game.Level;

/// <summary>
/// What the lesson's rules read of the player's vehicle physics controller, and the one switch
/// they set. The behaviour that carries it sits on the vehicle object.
/// </summary>
public interface IDrivenVehicle
{
    /// <summary>Physics speed in km/h.</summary>
    float speed { get; }

    /// <summary>The speed the dashboard shows, in km/h.</summary>
    float dashboardSpeed { get; }

    /// <summary>Travel direction: −1 while driving in reverse, 1 otherwise.</summary>
    int direction { get; }

    /// <summary>Whether the engine runs.</summary>
    bool engineRunning { get; set; }
}

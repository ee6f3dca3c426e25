namespace Kerbwise.Engine.Paths;

/// <summary>
/// A behaviour beside a <see cref="WaypointFollower"/> that wants to know when it is held and let go: a driver that
/// stops sensing while held, wheels that stop turning.
/// </summary>
public interface IWaypointFollowerListener
{
    /// <summary>The follower was paused; <paramref name="quiet"/> is the quiet pause, which asks listeners to leave their sensing alone.</summary>
    void OnFollowerPaused(bool quiet);

    /// <summary>The follower was resumed.</summary>
    void OnFollowerResumed();
}

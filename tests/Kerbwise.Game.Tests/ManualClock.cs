/*
 * Starts at the given instant and adds each Advance to it, so the time read depends on the test
 * alone.
 */
namespace Kerbwise.Game.Tests;

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

    public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds);
}

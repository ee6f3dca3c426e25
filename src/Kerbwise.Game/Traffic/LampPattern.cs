using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// A blinking pattern in game time: each step lights or darkens its lamps and holds them for its seconds, over and
/// over. Stopped, it keeps its place; started again it goes straight on with the next step, as a routine resumed
/// after its wait would. Its owner ticks it every frame; restarting and ticking allocate nothing, which matters with
/// a hundred cars signalling.
/// </summary>
public sealed class LampPattern
{
    private readonly (bool Lit, float Seconds)[] steps;
    private readonly Action<bool> show;
    private int next;
    private double due;

    public LampPattern(Action<bool> show, params (bool Lit, float Seconds)[] steps)
    {
        if (steps.Length == 0)
            throw new ArgumentException("A lamp pattern needs at least one step.", nameof(steps));
        this.show = show;
        this.steps = steps;
    }

    /// <summary>Whether the pattern is running.</summary>
    public bool running { get; private set; }

    /// <summary>Runs on from where it stopped (the first step the first time).</summary>
    public void Start()
    {
        running = true;
        Advance();
    }

    /// <summary>Runs from the first step again.</summary>
    public void Restart()
    {
        next = 0;
        Start();
    }

    /// <summary>Holds the pattern where it is; the lamps stay as they are.</summary>
    public void Stop() => running = false;

    /// <summary>Takes the next step once the current one's time is up.</summary>
    public void Tick()
    {
        if (running && Time.timeAsDouble >= due)
            Advance();
    }

    private void Advance()
    {
        var (lit, seconds) = steps[next];
        next = (next + 1) % steps.Length;
        due = Time.timeAsDouble + seconds;
        show(lit);
    }
}

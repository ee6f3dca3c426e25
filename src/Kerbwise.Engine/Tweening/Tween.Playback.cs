namespace Kerbwise.Engine.Tweening;

/// <summary>Play controls of a tween.</summary>
public abstract partial class Tween
{
    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (alive && !playing)
        {
            playing = true;
            Invoke(onPlay);
        }

        return this;
    }

    /// <summary>Pauses the tween where it is.</summary>
    public Tween Pause()
    {
        if (alive && playing)
        {
            playing = false;
            Invoke(onPause);
        }

        return this;
    }

    /// <summary>Pauses a playing tween or plays a paused one.</summary>
    public Tween TogglePause() => playing ? Pause() : Play();

    /// <summary>
    /// Puts the tween back at its start (before its delay unless <paramref name="includeDelay"/> is false) and
    /// pauses it. What it animates goes back to the start value.
    /// </summary>
    public Tween Rewind(bool includeDelay = true)
    {
        if (!alive)
            return this;
        playing = false;
        complete = false;
        position = 0f;
        elapsedDelay = includeDelay ? 0f : delay;
        if (started)
            OnRewind();
        Invoke(onRewind);
        return this;
    }

    /// <summary>Rewinds the tween and plays it again from the start.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!alive)
            return this;
        Rewind(includeDelay);
        return Play();
    }

    /// <summary>
    /// Sends the tween to its end at once, firing its update, step and completion callbacks. An endless loop
    /// ends its current cycle (a back-and-forth loop ends back at its start).
    /// </summary>
    public Tween Complete()
    {
        if (!alive || complete)
            return this;
        elapsedDelay = delay;
        if (!started)
            Startup();
        if (!alive)
            return this;
        if (loops >= 0)
        {
            MoveTo(Duration(), true);
            return this;
        }

        // Endless: finish the current cycle (or pair of cycles for back and forth) and stop there.
        var cycle = CycleIndexAt(position);
        if (loopType == LoopType.Yoyo && (cycle & 1) == 0)
            cycle++;
        var end = duration * (cycle + 1);
        MoveTo(end, true);
        if (!alive)
            return this;
        Apply(cycle, duration, false);
        Finish();
        return this;
    }

    /// <summary>Kills the tween, completing it first when <paramref name="complete"/> is true. A killed tween never moves again.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive)
            return;
        if (complete)
            Complete();
        if (!alive)
            return;
        alive = false;
        playing = false;
        Invoke(onKill);
    }

    /// <summary>Jumps to <paramref name="seconds"/> after the delay (all cycles counted), optionally playing on from there.</summary>
    public Tween Goto(float seconds, bool andPlay = false)
    {
        if (!alive)
            return this;
        elapsedDelay = delay;
        if (!started)
            Startup();
        if (!alive)
            return this;
        complete = false;
        MoveTo(Math.Max(0f, seconds), false);
        if (andPlay)
            Play();
        else
            Pause();
        return this;
    }
}

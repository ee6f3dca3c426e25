namespace Kerbwise.Engine.Input;

/// <summary>
/// Plays an <see cref="InputTape"/> into an <see cref="InputState"/>: before each frame the host tells it how much
/// real time has passed since the start, and every event due by then is fed, as the window's input would be, so
/// the frame sees it. Events are fed once each, in order.
/// </summary>
public sealed class InputTapePlayer(InputTape tape, InputState state)
{
    // Real time adds up from frame times; a hair of slack keeps an event at exactly 1.0 s from slipping a frame.
    private const double Slack = 1e-6;

    private readonly InputSimulator simulator = new(state);

    private int next;

    // A click holds the button for one frame, as a real click would, so widgets see the press before the release.
    private bool releaseMouse;

    /// <summary>The tape being played.</summary>
    public InputTape Tape { get; } = tape;

    /// <summary>Every event has been fed (and the last click let go).</summary>
    public bool Finished => next >= Tape.Events.Count && !releaseMouse;

    /// <summary>Events fed so far.</summary>
    public int Played => next;

    /// <summary>Picture files the frame just fed asks to be saved to, in tape order; the host takes them.</summary>
    public List<string> PendingShots { get; } = [];

    /// <summary>A quit was fed: the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Feeds every event not fed yet whose time is at or before <paramref name="realSeconds"/> from the start.</summary>
    public void FeedUntil(double realSeconds)
    {
        if (releaseMouse)
        {
            simulator.MouseUp();
            releaseMouse = false;
        }

        var events = Tape.Events;
        while (next < events.Count && events[next].Time <= realSeconds + Slack)
        {
            var e = events[next++];
            switch (e.Action)
            {
                case InputTapeAction.Press:
                    simulator.PressKey(e.Key);
                    break;
                case InputTapeAction.Down:
                    simulator.KeyDown(e.Key);
                    break;
                case InputTapeAction.Up:
                    simulator.KeyUp(e.Key);
                    break;
                case InputTapeAction.Click:
                    simulator.MoveMouse(e.Position).MouseDown();
                    releaseMouse = true;
                    break;
                case InputTapeAction.Move:
                    simulator.MoveMouse(e.Position);
                    break;
                case InputTapeAction.Shot:
                    PendingShots.Add(e.File!);
                    break;
                case InputTapeAction.Quit:
                    QuitRequested = true;
                    break;
            }
        }
    }
}

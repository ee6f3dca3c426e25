using System.Globalization;
using System.Text;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;

namespace Kerbwise.Tapes;

/// <summary>
/// The keyboard an autopilot drives with: every key it presses or holds goes to the game and, timed by the frame,
/// into the tape's text.
/// </summary>
internal sealed class TapeKeys(HeadlessHost host)
{
    private readonly InputSimulator keys = new();
    private readonly HashSet<KeyCode> held = [];

    /// <summary>The tape so far (comment lines may be added to it too).</summary>
    public StringBuilder Text { get; } = new();

    public int Events { get; private set; }

    public void Press(KeyCode key)
    {
        keys.PressKey(key);
        Write("press", key);
    }

    /// <summary>Holds the key down or lets it go; nothing is written when it already is so.</summary>
    public void Set(KeyCode key, bool down)
    {
        if (down == held.Contains(key))
            return;
        if (down)
        {
            held.Add(key);
            keys.KeyDown(key);
            Write("down", key);
        }
        else
        {
            Release(key);
        }
    }

    public void Release(KeyCode key)
    {
        if (!held.Remove(key))
            return;
        keys.KeyUp(key);
        Write("up", key);
    }

    private void Write(string action, KeyCode key)
    {
        // Rounded down, so the tape player feeds it before the same frame it was pressed for.
        var time = Math.Floor(host.Frames * (double)host.Options.FrameTime * 10000.0) / 10000.0;
        Text.Append(time.ToString("0.0000", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append(' ').Append(key).AppendLine();
        Events++;
    }
}

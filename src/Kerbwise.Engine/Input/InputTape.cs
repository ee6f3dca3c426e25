using System.Globalization;
using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>
/// A scripted drive: input events at set times, read from a small text format with one event a line,
/// <c>TIME ACTION ARG</c>. TIME is real seconds from the start (times never go back); ACTION is <c>press</c>,
/// <c>down</c> or <c>up</c> with a <see cref="KeyCode"/> name, or <c>click</c> or <c>move</c> with X and Y in
/// window pixels from the top left. Blank lines and text after <c>#</c> are ignored. Played by
/// <see cref="InputTapePlayer"/>.
/// </summary>
public sealed class InputTape
{
    private InputTape(string name, IReadOnlyList<InputTapeEvent> events)
    {
        Name = name;
        Events = events;
    }

    /// <summary>The file the tape came from (for messages).</summary>
    public string Name { get; }

    /// <summary>The events in playing order.</summary>
    public IReadOnlyList<InputTapeEvent> Events { get; }

    /// <summary>The time of the last event, seconds (0 for an empty tape).</summary>
    public double Length => Events.Count > 0 ? Events[^1].Time : 0.0;

    /// <summary>Reads a tape file; a missing, unreadable or malformed file throws <see cref="InputTapeException"/>.</summary>
    public static InputTape Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputTapeException(path, 0, string.Empty, $"cannot read the tape: {e.Message}");
        }

        return Parse(text, path);
    }

    /// <summary>Reads a tape from its text; <paramref name="name"/> names it in messages.</summary>
    public static InputTape Parse(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(name);
        var events = new List<InputTapeEvent>();
        var lines = text.Split('\n');
        var last = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
                line = line[..hash];
            var fields = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            var e = ParseLine(fields, name, i + 1);
            if (e.Time < last)
                throw new InputTapeException(name, i + 1, "TIME", $"{Show(fields[0])} comes before the line above ({last.ToString(CultureInfo.InvariantCulture)} s); times never go back");
            last = e.Time;
            events.Add(e);
        }

        return new InputTape(name, events);
    }

    private static InputTapeEvent ParseLine(string[] fields, string name, int line)
    {
        if (!double.TryParse(fields[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time))
            throw new InputTapeException(name, line, "TIME", $"{Show(fields[0])} is not a time in seconds (such as 1.5)");
        if (fields.Length < 2)
            throw new InputTapeException(name, line, "ACTION", "missing; one of press, down, up, click, move");
        InputTapeAction action = fields[1].ToLowerInvariant() switch
        {
            "press" => InputTapeAction.Press,
            "down" => InputTapeAction.Down,
            "up" => InputTapeAction.Up,
            "click" => InputTapeAction.Click,
            "move" => InputTapeAction.Move,
            _ => throw new InputTapeException(name, line, "ACTION", $"{Show(fields[1])} is not one of press, down, up, click, move"),
        };

        if (action is InputTapeAction.Press or InputTapeAction.Down or InputTapeAction.Up)
        {
            if (fields.Length < 3)
                throw new InputTapeException(name, line, "KEY", "missing; a key name such as W or Space");
            if (fields.Length > 3)
                throw new InputTapeException(name, line, "KEY", $"one key a line, but {Show(fields[3])} follows it");
            return new InputTapeEvent(time, action, ParseKey(fields[2], name, line), Vector2.Zero, line);
        }

        if (fields.Length < 4)
            throw new InputTapeException(name, line, fields.Length < 3 ? "X" : "Y", "missing; a click or move takes X and Y in window pixels");
        if (fields.Length > 4)
            throw new InputTapeException(name, line, "Y", $"a click or move takes two numbers, but {Show(fields[4])} follows them");
        var x = ParsePixel(fields[2], "X", name, line);
        var y = ParsePixel(fields[3], "Y", name, line);
        return new InputTapeEvent(time, action, KeyCode.None, new Vector2(x, y), line);
    }

    private static KeyCode ParseKey(string text, string name, int line)
    {
        // Names only: Enum.TryParse would also take numbers and comma lists.
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key != KeyCode.None && string.Equals(key.ToString(), text, StringComparison.OrdinalIgnoreCase))
                return key;
        }

        throw new InputTapeException(name, line, "KEY", $"{Show(text)} is not a key name (such as W, Space, UpArrow, Alpha1)");
    }

    private static float ParsePixel(string text, string field, string name, int line)
    {
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value > 100_000f)
            throw new InputTapeException(name, line, field, $"{Show(text)} is not a window position in pixels (0 or more)");
        return value;
    }

    private static string Show(string field) => field.Length > 40 ? $"'{field[..40]}…'" : $"'{field}'";
}

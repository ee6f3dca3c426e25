using System.Globalization;
using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>
/// A scripted drive: input events at set times, read from a small text format with one event a line,
/// <c>TIME ACTION ARG</c>. TIME is real seconds from the start (times never go back); ACTION is <c>press</c>,
/// <c>down</c> or <c>up</c> with a <see cref="KeyCode"/> name, <c>click</c> or <c>move</c> with X and Y in
/// window pixels from the top left, <c>shot</c> with a PNG file to save a picture of that frame to, or <c>quit</c>
/// to end the run. Blank lines and text after <c>#</c> are ignored. Played by <see cref="InputTapePlayer"/>.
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

    /// <summary>The largest tape file read: far more than hours of driving, far less than memory.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The longest line read, in characters; an event with a comment fits many times over.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>The longest picture file name of a shot, in characters.</summary>
    public const int MaxShotPathLength = 260;

    /// <summary>How long reading may wait for a file that gives nothing (a pipe no program writes to).</summary>
    public static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Reads a tape file; a missing, unreadable, oversized (see <see cref="MaxBytes"/> and
    /// <see cref="MaxLineLength"/>), endless or malformed file throws <see cref="InputTapeException"/>
    /// naming the file and line. Pipes are read like files, to their end.
    /// </summary>
    public static InputTape Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
            throw new InputTapeException(path, 0, string.Empty, "cannot read the tape: it is a folder");

        // A named pipe nobody writes to blocks in the open itself, so the reading runs aside with a time limit.
        // The limit is on a silence, not on the whole read: a slow writer on a busy machine still gets its tape read.
        var progress = new ReadProgress();
        var reading = Task.Run(() => ReadAndParse(path, progress));
        try
        {
            long seen = 0;
            while (!reading.Wait(ReadTimeout))
            {
                var now = Interlocked.Read(ref progress.Bytes);
                if (now == seen)
                    throw new InputTapeException(path, 0, string.Empty, $"nothing could be read in {ReadTimeout.TotalSeconds:0} s (a pipe that no program writes to?)");
                seen = now;
            }

            return reading.Result;
        }
        catch (AggregateException e) when (e.InnerException is InputTapeException inner)
        {
            throw inner;
        }
    }

    /// <summary>Reads a tape from its text; <paramref name="name"/> names it in messages.</summary>
    public static InputTape Parse(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(name);
        if (text.Length > MaxBytes)
            throw new InputTapeException(name, 0, string.Empty, $"the tape is larger than {MaxBytes / (1024 * 1024)} MiB");
        return Parse(text.Split('\n'), name);
    }

    private sealed class ReadProgress
    {
        public long Bytes;
    }

    private static InputTape ReadAndParse(string path, ReadProgress progress)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputTapeException(path, 0, string.Empty, $"cannot read the tape: {e.Message}");
        }

        using (file)
            return Parse(ReadLines(file, path, progress), path);
    }

    // Lines as they come, never holding more than one bounded line: /dev/zero or an endless pipe ends at
    // the first line or the size limit, not at the end of memory.
    private static IEnumerable<string> ReadLines(Stream stream, string path, ReadProgress progress)
    {
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 4096, leaveOpen: true);
        var buffer = new char[4096];
        var line = new System.Text.StringBuilder();
        var lineNumber = 1;
        long total = 0;
        while (true)
        {
            int read;
            try
            {
                read = reader.Read(buffer, 0, buffer.Length);
            }
            catch (IOException e)
            {
                throw new InputTapeException(path, lineNumber, string.Empty, $"cannot read the tape: {e.Message}");
            }

            if (read == 0)
                break;
            total += read;
            Interlocked.Exchange(ref progress.Bytes, total);
            if (total > MaxBytes)
                throw new InputTapeException(path, lineNumber, string.Empty, $"the tape goes on past {MaxBytes / (1024 * 1024)} MiB; a tape is at most that large");
            for (var i = 0; i < read; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    yield return line.ToString();
                    line.Clear();
                    lineNumber++;
                    continue;
                }

                if (line.Length >= MaxLineLength)
                    throw new InputTapeException(path, lineNumber, string.Empty, $"the line is longer than {MaxLineLength} characters; a tape line holds one event");
                line.Append(c);
            }
        }

        yield return line.ToString();
    }

    private static InputTape Parse(IEnumerable<string> lines, string name)
    {
        var events = new List<InputTapeEvent>();
        var last = 0.0;
        var number = 0;
        foreach (var text in lines)
        {
            number++;
            if (text.Length > MaxLineLength)
                throw new InputTapeException(name, number, string.Empty, $"the line is longer than {MaxLineLength} characters; a tape line holds one event");
            var line = text;
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
                line = line[..hash];
            var fields = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            var e = ParseLine(fields, name, number);
            if (e.Time < last)
                throw new InputTapeException(name, number, "TIME", $"{Show(fields[0])} comes before the line above ({last.ToString(CultureInfo.InvariantCulture)} s); times never go back");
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
            throw new InputTapeException(name, line, "ACTION", "missing; one of press, down, up, click, move, shot, quit");
        InputTapeAction action = fields[1].ToLowerInvariant() switch
        {
            "press" => InputTapeAction.Press,
            "down" => InputTapeAction.Down,
            "up" => InputTapeAction.Up,
            "click" => InputTapeAction.Click,
            "move" => InputTapeAction.Move,
            "shot" => InputTapeAction.Shot,
            "quit" => InputTapeAction.Quit,
            _ => throw new InputTapeException(name, line, "ACTION", $"{Show(fields[1])} is not one of press, down, up, click, move, shot, quit"),
        };

        if (action == InputTapeAction.Quit)
        {
            if (fields.Length > 2)
                throw new InputTapeException(name, line, "ACTION", $"quit takes nothing, but {Show(fields[2])} follows it");
            return new InputTapeEvent(time, action, KeyCode.None, Vector2.Zero, line);
        }

        if (action == InputTapeAction.Shot)
        {
            if (fields.Length < 3)
                throw new InputTapeException(name, line, "FILE", "missing; a shot takes the PNG file to save, such as garage.png");
            if (fields.Length > 3)
                throw new InputTapeException(name, line, "FILE", $"one file a line (no spaces in it), but {Show(fields[3])} follows it");
            var file = fields[2];
            if (file.Length > MaxShotPathLength || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || file.Any(c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD'))
                throw new InputTapeException(name, line, "FILE", $"{Show(file)} is not a PNG file name (up to {MaxShotPathLength} characters, ending in .png)");
            return new InputTapeEvent(time, action, KeyCode.None, Vector2.Zero, line, file);
        }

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

    // Quoted, cut short and with control characters written out, so a garbage file cannot upset the terminal.
    private static string Show(string field)
    {
        var shown = new System.Text.StringBuilder("'");
        foreach (var c in field.Length > 40 ? field[..40] : field)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD')
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else
                shown.Append(c);
        }

        return shown.Append(field.Length > 40 ? "…'" : "'").ToString();
    }
}

/*
 * Checks the text format of input tapes, the errors for bad or oversized ones, and how a
 * HeadlessHost plays them. Parse and Load turn lines of time, action and arguments into
 * InputTapeEvents, or throw an InputTapeException that carries file, line and field. A host given
 * a tape in its options feeds the events to its input as frames pass, and the Recorder notes what
 * a behaviour sees. The timing tests depend on exact frame starts, so their step counts and event
 * times belong together.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.Tests.Input;

public sealed class InputTapeTests
{
    /// <summary>Notes, frame by frame, what a behaviour sees of the keys and the mouse.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> seen = [];

        protected override void Update()
        {
            var input = Kerbwise.Engine.Input.Input.State;
            // The frame number leads each note, so a test can check when an event was seen as well
            // as that it was.
            var frame = Time.frameCount;
            if (input.GetKeyDown(KeyCode.W))
                seen.Add($"{frame} W down");
            if (input.GetKeyUp(KeyCode.W))
                seen.Add($"{frame} W up");
            if (input.GetKeyDown(KeyCode.I))
                seen.Add($"{frame} I pressed");
            if (input.GetMouseButtonDown(0))
                seen.Add($"{frame} click at {input.mousePosition.X},{input.mousePosition.Y}");
            if (input.GetMouseButtonUp(0))
                seen.Add($"{frame} mouse up");
        }
    }

    [Fact]
    public void ATapeReadsItsEventsSkippingCommentsAndBlankLines()
    {
        var tape = InputTape.Parse("# warm up\n\n1.0 press I\r\n1.5 down w   # gas\n6 up UpArrow\n7.0 click 640 360\n7.25 move 10.5 20\n8 shot shots/garage.PNG\n8 quit\n", "drive.tape");

        Assert.Equal(
            [
                new InputTapeEvent(1.0, InputTapeAction.Press, KeyCode.I, Vector2.Zero, 3),
                new InputTapeEvent(1.5, InputTapeAction.Down, KeyCode.W, Vector2.Zero, 4),
                new InputTapeEvent(6.0, InputTapeAction.Up, KeyCode.UpArrow, Vector2.Zero, 5),
                new InputTapeEvent(7.0, InputTapeAction.Click, KeyCode.None, new Vector2(640, 360), 6),
                new InputTapeEvent(7.25, InputTapeAction.Move, KeyCode.None, new Vector2(10.5f, 20), 7),
                new InputTapeEvent(8, InputTapeAction.Shot, KeyCode.None, Vector2.Zero, 8, "shots/garage.PNG"),
                new InputTapeEvent(8, InputTapeAction.Quit, KeyCode.None, Vector2.Zero, 9),
            ],
            tape.Events);
        // The length is the time of the last event, 8 s, and not the number of events, which is
        // seven.
        Assert.Equal(8, tape.Length);
    }

    /// <summary>
    /// Each row breaks one rule and names the field to blame. Times must be finite, not negative,
    /// written with a point and never go backwards. A key must be a name, so 23 and None are
    /// refused even though an enum parser would take them. A surplus word is charged to the last
    /// field of its action, as in "move 1 2 3", which blames Y.
    /// </summary>
    [Theory]
    [InlineData("1.0 press I\nsoon down W", 2, "TIME")]
    [InlineData("-1 down W", 1, "TIME")]
    [InlineData("1,5 down W", 1, "TIME")]
    [InlineData("NaN down W", 1, "TIME")]
    [InlineData("2.0 down W\n1.0 up W", 2, "TIME")]
    [InlineData("1.0", 1, "ACTION")]
    [InlineData("1.0 hold W", 1, "ACTION")]
    [InlineData("1.0 down", 1, "KEY")]
    [InlineData("1.0 down Wheel", 1, "KEY")]
    [InlineData("1.0 down 23", 1, "KEY")]
    [InlineData("1.0 down None", 1, "KEY")]
    [InlineData("1.0 down W S", 1, "KEY")]
    [InlineData("\n\n1.0 click", 3, "X")]
    [InlineData("1.0 click 640", 1, "Y")]
    [InlineData("1.0 click left 360", 1, "X")]
    [InlineData("1.0 click 640 -4", 1, "Y")]
    [InlineData("1.0 move 1 2 3", 1, "Y")]
    [InlineData("1.0 shot", 1, "FILE")]
    [InlineData("1.0 shot garage.jpg", 1, "FILE")]
    [InlineData("1.0 shot my garage.png", 1, "FILE")]
    [InlineData("1.0 quit now", 1, "ACTION")]
    public void AMalformedTapeNamesTheFileTheLineAndTheField(string text, int line, string field)
    {
        // Parse reads no file here; the second argument is just the name that the message starts
        // with.
        var e = Assert.Throws<InputTapeException>(() => InputTape.Parse(text, "bad.tape"));

        Assert.Equal(("bad.tape", line, field), (e.File, e.Line, e.Field));
        Assert.StartsWith($"bad.tape: line {line}: {field}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingTapeFileIsReportedByName()
    {
        // The random part makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), "kerbwise-no-such-" + Guid.NewGuid().ToString("N") + ".tape");

        var e = Assert.Throws<InputTapeException>(() => InputTape.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs a source with a part of the expected message. The first source is itself a path; the
    /// others are labels that the switch below turns into a file or a pipe.
    /// </summary>
    public static TheoryData<string, string> EndlessOrOversized => new()
    {
        { "/dev/zero", "line 1: the line is longer than 1000 characters" },
        { "long line", "line 3: the line is longer than 1000 characters" },
        { "huge file", "the tape goes on past 16 MiB" },
        { "endless pipe", "the tape goes on past 16 MiB" },
    };

    [Theory]
    [MemberData(nameof(EndlessOrOversized))]
    public void ATapeOverTheSizeOrLineLimitIsRefusedWithItsFileAndLine(string source, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("kerbwise-tape-");
        try
        {
            var path = source == "/dev/zero" ? source : Path.Combine(folder.FullName, "drive.tape");
            System.Diagnostics.Process? writer = null;
            switch (source)
            {
                case "long line":
                    File.WriteAllText(path, "0 press I\n\n1 down W # " + new string('x', 2000) + "\n");
                    break;
                case "huge file":
                    // A line has 34 characters, so 600,000 of them come to 20.4 million bytes,
                    // past the 16,777,216 of 16 MiB, while each line is short and valid.
                    File.WriteAllText(path, string.Concat(Enumerable.Repeat("1.5 press W  # one more key press\n", 600_000)));
                    break;
                case "endless pipe":
                    // A named pipe that a program fills for ever, one good line after another.
                    System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();
                    // The writer has to be a separate process that is still running during Load,
                    // because opening a pipe for writing waits until someone opens it for reading.
                    writer = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sh", ["-c", $"yes '0.5 press W' > '{path}'"]));
                    break;
            }

            try
            {
                var e = Assert.Throws<InputTapeException>(() => InputTape.Load(path));
                Assert.StartsWith(path + ": ", e.Message, StringComparison.Ordinal);
                Assert.Contains(reason, e.Message, StringComparison.Ordinal);
            }
            finally
            {
                // The shell may have started yes as a child, so the whole tree is killed. Without
                // this a writer could go on waiting at the pipe after a failed assertion. It must
                // end before the folder is deleted.
                writer?.Kill(entireProcessTree: true);
                writer?.WaitForExit();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheHeadlessHostFeedsEachEventBeforeTheFirstFrameThatStartsAtOrAfterItsTime()
    {
        // At 1/60 s a frame, frame k starts k/60 s after the start: 1.0 s is the start of frame 60 (counting from 0).
        var tape = InputTape.Parse("0 press I\n1.0 down W\n1.01 click 640 360\n2 up W\n", "timing.tape");
        using var host = new HeadlessHost(options: new HeadlessHostOptions { InputTape = tape });
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        // Taken before stepping, this is the number of the first frame the tape plays in, which
        // the comment above calls frame 0.
        var first = Time.frameCount + 1;

        // Sixty steps run frames 0 to 59, so the event at 1.0 s is still one frame away.
        host.Step(60);
        Assert.Equal([$"{first} I pressed"], recorder.seen);
        Assert.False(host.Tape!.Finished, "the tape has more to play");

        // Frames 60 to 139 follow. The click at 1.01 s falls at 60.6 frames and so waits for frame
        // 61; its release comes one frame later, and 2 s is frame 120.
        host.Step(80);
        Assert.Equal(
            [
                $"{first} I pressed",
                $"{first + 60} W down",
                $"{first + 61} click at 640,360",
                $"{first + 62} mouse up",
                $"{first + 120} W up",
            ],
            recorder.seen);
        Assert.True(host.Tape.Finished, "every event has been played");
    }

    [Fact]
    public void AQuitEndsPlayAndAHeadlessShotIsDropped()
    {
        var tape = InputTape.Parse("0.5 shot a.png\n1 quit\n", "end.tape");
        using var host = new HeadlessHost(options: new HeadlessHostOptions { InputTape = tape });
        // 0.6 s passes the shot at 0.5 s but not the quit at 1 s. The next run brings the total to
        // 1.1 s.
        host.Run(0.6f);
        Assert.Empty(host.Tape!.PendingShots);
        Assert.False(host.Tape.QuitRequested);
        host.Run(0.5f);
        Assert.True(host.Tape.QuitRequested);
    }

    [Fact]
    public void ATapeFollowsTheFramesRealTimeWhateverTheFrameLength()
    {
        var tape = InputTape.Parse("0.5 down W\n", "slow.tape");
        using var host = new HeadlessHost(options: new HeadlessHostOptions { InputTape = tape, FrameTime = 0.2f });

        // Frames start at 0, 0.2 and 0.4 s: the key is still up; the frame from 0.6 s sees it.
        host.Step(3);
        Assert.False(Kerbwise.Engine.Input.Input.State.GetKey(KeyCode.W), "0.5 s has not come at the start of the third frame");
        host.Step();
        Assert.True(Kerbwise.Engine.Input.Input.State.GetKey(KeyCode.W), "the frame starting at 0.6 s sees the key held");
    }
}

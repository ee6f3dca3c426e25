using System.Globalization;
using System.Numerics;
using System.Text;
using Kerbwise.Content;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;

namespace Kerbwise.Tapes;

/// <summary>
/// Writes a tape that walks the game's screens by the names of their buttons, at one window size: it plays the
/// game headless at that size from the first scene, finds each named button where the window will draw it, clicks
/// it there and notes the click, and puts a <c>shot</c> where a picture is wanted. Played with <c>--frames</c> (a
/// frame is 1/60 s in the window then, as here), the window sees the same screens at the same moments.
/// </summary>
public sealed class ScreenTour
{
    /// <summary>Seconds between one step and the next, for a panel's slide to settle.</summary>
    private const double Settle = 0.9;

    private readonly HeadlessHost host;
    private readonly InputSimulator mouse;
    private readonly StringBuilder tape = new();
    private readonly string shots;
    private readonly GameClock clock;
    private double realTime;
    private int shotCount;

    private ScreenTour(int width, int height, string shots, IKeyValueStore store)
    {
        this.shots = shots;
        host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store });
        UiSystem.ForCurrentContext().screenSize = new Vector2(width, height);

        // The services the program gives every run; the adverts keep this run's game time (the window's wall
        // clock only runs ahead of it, so every advert this tour waits for is ready in the window too).
        clock = new GameClock();
        host.Context.Services.Register<IDeviceInfo>(new DesktopDevice());
        var adverts = HouseAdvertService.Install(host.Context, new AdvertSettings { HouseText = "Kerbwise garage: new vehicles, paint and rims to earn with your coins." }, clock);
        HouseAdvertPresenter.Create(adverts);
        mouse = new InputSimulator(Input.For(host.Context));
        tape.AppendLine(CultureInfo.InvariantCulture, $"# Screen tour at {width}x{height}; written by tools/Kerbwise.Tapes --tour. Play with --frames.");
    }

    public string Tape => tape.ToString();

    public int Shots => shotCount;

    /// <summary>Seconds of game time the tour takes.</summary>
    public double Seconds => realTime;

    /// <summary>
    /// Records the tour <paramref name="walk"/> at a window size from the saved progress in <paramref name="store"/>
    /// (what the window's data folder holds when it starts), with pictures written under <paramref name="shots"/>.
    /// </summary>
    public static ScreenTour Record(int width, int height, string shots, IKeyValueStore store, Action<ScreenTour> walk)
    {
        var tour = new ScreenTour(width, height, shots, store);
        try
        {
            walk(tour);
            tour.Wait(0.5);
            tour.Line("quit");
            return tour;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException(e.Message + "\nthe tape so far:\n" + tour.Tape, e);
        }
        finally
        {
            tour.host.Dispose();
        }
    }

    /// <summary>Lets game time pass.</summary>
    public void Wait(double seconds)
    {
        var end = realTime + seconds;
        while (realTime < end - 1e-9)
            Frame();
    }

    /// <summary>Waits until <paramref name="condition"/> holds, at most <paramref name="timeout"/> seconds.</summary>
    public void Until(Func<bool> condition, double timeout, string what)
    {
        var end = realTime + timeout;
        while (!condition())
        {
            if (realTime > end)
                throw new InvalidOperationException($"the tour waited {timeout} s for {what} at {realTime:0.0} s");
            Frame();
        }
    }

    /// <summary>Clicks the button at the end of <paramref name="path"/> (its name, or the last names of its path).</summary>
    public void Click(string path)
    {
        var button = Find(path) ?? throw new InvalidOperationException($"no button '{path}' on screen at {realTime:0.0} s; on screen: {string.Join(", ", OnScreen())}");
        var ui = UiSystem.ForCurrentContext();
        var r = button.gameObject.GetComponent<RectTransform>()!.WorldRect();
        var at = ui.ToScreen(new Vector2(r.x + (r.width / 2f), r.y + (r.height / 2f)));
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (at.X < 0 || at.Y < 0 || at.X >= ui.screenSize.X || at.Y >= ui.screenSize.Y)
            throw new InvalidOperationException($"'{path}' is off the screen, at {at}, at {realTime:0.0} s");
        Line($"click {at.X.ToString(CultureInfo.InvariantCulture)} {at.Y.ToString(CultureInfo.InvariantCulture)}  # {path}");
        mouse.MoveMouse(at).MouseDown();
        Frame();
        mouse.MouseUp();
        Wait(Settle);
    }

    /// <summary>Clicks the button if it is on screen.</summary>
    public bool ClickIfShown(string path)
    {
        if (Find(path) == null)
            return false;
        Click(path);
        return true;
    }

    /// <summary>Presses a key.</summary>
    public void Press(KeyCode key)
    {
        Line($"press {key}");
        mouse.PressKey(key);
        Frame();
        Wait(Settle);
    }

    /// <summary>Holds a key down for a frame, as a finger does (a move key is read while it is held).</summary>
    public void Hold(KeyCode key)
    {
        Line($"down {key}");
        mouse.KeyDown(key);
        Frame();
        Frame();
        Line($"up {key}");
        mouse.KeyUp(key);
        Wait(Settle);
    }

    /// <summary>Takes a picture named <paramref name="name"/> of the screen as it is now.</summary>
    public void Shot(string name)
    {
        shotCount++;
        Line($"shot {System.IO.Path.Combine(shots, $"{shotCount:00}-{name}.png")}");
        Frame();
    }

    /// <summary>Whether a button of that path is on screen and can be pressed.</summary>
    public bool Shows(string path) => Find(path) != null;

    private void Line(string what) =>
        tape.AppendLine(CultureInfo.InvariantCulture, $"{Math.Max(0, realTime - 5e-7).ToString("0.000000", CultureInfo.InvariantCulture)} {what}");

    // One frame, timed as both hosts time theirs: a float 1/60 s added to a double.
    private void Frame()
    {
        host.Step();
        realTime += 1f / 60f;
        clock.Seconds = realTime;
    }

    private static Selectable? Find(string path)
    {
        var found = Buttons().Where(b => Path(b.transform) == path || Path(b.transform).EndsWith("/" + path, StringComparison.Ordinal)).ToList();
        return found.Count switch
        {
            0 => null,
            1 => found[0],
            _ => throw new InvalidOperationException($"'{path}' names {found.Count} buttons: {string.Join(", ", found.Select(b => Path(b.transform)))}"),
        };
    }

    private static IEnumerable<Selectable> Buttons() =>
        EngineObject.FindObjectsOfType<Selectable>().Where(b => b.gameObject.activeInHierarchy && b.IsInteractable());

    private static IEnumerable<string> OnScreen() => Buttons().Select(b => Path(b.transform)).Order(StringComparer.Ordinal);

    private static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    /// <summary>Wall time for the adverts that moves with the tour's game time.</summary>
    private sealed class GameClock : TimeProvider
    {
        private static readonly DateTimeOffset Start = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public double Seconds { get; set; }

        public override DateTimeOffset GetUtcNow() => Start.AddSeconds(Seconds);

        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);

        public override long TimestampFrequency => 1_000_000;
    }
}

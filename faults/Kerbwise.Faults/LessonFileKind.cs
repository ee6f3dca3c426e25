using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Faults;

/// <summary>
/// Level files (the lessons of a scene): the shipped ones, read on the road networks they name; what is
/// accepted is built as the rig builds a lesson's checks (with the roads' own signals where it leans on
/// them), and its route drawn as the minimap draws it.
/// </summary>
public sealed class LessonFileKind : IDataKind
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Data", LevelFile.Folder);

    private readonly Dictionary<string, RoadNetwork> networks = new(StringComparer.Ordinal);

    public string Name => "lessons";

    public string Extension => ".json";

    public IReadOnlyList<byte[]> Seeds { get; } = [.. Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];

    public IReadOnlyList<string> Words { get; } =
    [
        "\"level\"", "\"start\"", "\"goal\"", "\"route\"", "\"road\"", "\"lane\"", "\"at\"", "\"from\"", "\"to\"", "\"anchor\"",
        "\"offset\"", "\"turn\"", "\"rules\"", "\"zones\"", "\"checkPoints\"", "\"tag\"", "\"length\"", "\"across\"", "\"limit\"",
        "\"sign\"", "\"signAt\"", "\"structure\"", "\"kind\"", "\"time\"", "\"weather\"", "\"objective\"", "\"engineCheck\"",
        "\"night\"", "\"rain\"", "\"lights\"", "\"crossTraffic\"", "\"noStopping\"", "\"crossing\"", "\"turnLeft\"", "\"stop\"",
        "\"speedLimit\"", "\"train\"", "\"ship\"", "\"wrongWay\"", "\"High Street\"", "\"Gate Road\"", "\"practice-yard\"",
        "0", "1", "-1", "2", "30", "1e9", "-0.5", "true", "false", "null", "[]", "{}", ",", ":",
    ];

    public object Read(string path) => LevelFile.Load(path, Network);

    public bool IsRejection(Exception e) => e is DataFileException;

    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is DataFileException d && d.File == Path.GetFileName(path) && d.Field.Length > 0
        && rejection.Message.StartsWith($"{d.File}: {d.Field}: ", StringComparison.Ordinal);

    public void Play(object accepted)
    {
        var course = (LevelFile.Course)accepted;
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").transform;
        foreach (var lesson in course.lessons)
        {
            var props = new GameObject($"Level{lesson.level}Props").transform;
            CourseBuilder.Build(lesson, props, camera);
            _ = lesson.Tags();
            var frame = Content.Hud.MinimapPicture.FrameOf(course.roads);
            Content.Hud.MinimapPicture.PaintRoute(new byte[frame.texels * frame.texels * 4], frame, lesson.Path());
        }

        host.Step(2);
    }

    /// <summary>A shipped network by name, read once (a name that is not shipped fails as the game's reader does).</summary>
    private RoadNetwork Network(string name)
    {
        lock (networks)
        {
            if (!networks.TryGetValue(name, out var network))
                networks[name] = network = RoadNetworkFile.LoadShipped(name);
            return network;
        }
    }
}

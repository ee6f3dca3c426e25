/*
 * Checks that the JSON data file reader fills typed objects strictly and says exactly where a file
 * is wrong. Parse takes text or bytes plus a name used in messages, while Load also takes the path
 * to open. Both throw a DataFileException whose File, Field and Problem are checked separately.
 * The private Shelf and Entry types are the schema: their required members, defaults and
 * nullability decide what a file may leave out.
 */
using Kerbwise.Engine.Data;

namespace Kerbwise.Engine.Tests.Data;

public sealed class DataFileTests
{
    private enum Kind
    {
        Road,
        Lane,
    }

    /// <summary>
    /// Members marked required must appear in the JSON; the others keep their initial values when
    /// left out, so kind falls back to Road and width to 3.
    /// </summary>
    private sealed class Entry
    {
        public required string name;

        public required int count;

        public Kind kind;

        public float width = 3f;

        public List<bool> flags = [];

        public string? note;
    }

    private sealed class Shelf
    {
        public required List<Entry> entries;

        public Dictionary<string, string> labels = [];
    }

    /// <summary>
    /// Puts the entry under test second, after a good one, so the expected paths start with
    /// entries[1] and show that the index is really counted. Within this class the name hides
    /// System.IO.File.
    /// </summary>
    private static string File(string entry) => $$"""{ "entries": [ { "name": "a", "count": 1 }, {{entry}} ] }""";

    [Theory]
    [InlineData("""{ "name": "b", "count": 2, "colour": 3 }""", "entries[1].colour", "is not a known field")]
    [InlineData("""{ "name": "b", "count": 2, "count": 3 }""", "entries[1].count", "is given twice")]
    [InlineData("""{ "name": "b\ud800", "count": 2 }""", "entries[1].name", "is not valid text")]
    [InlineData("""{ "name": "b", "count": 2, "note": "\udc00" }""", "entries[1].note", "is not valid text")]
    [InlineData("""{ "count": 2 }""", "entries[1].name", "is missing")]
    [InlineData("""{ "name": null, "count": 2 }""", "entries[1].name", "must not be null")]
    [InlineData("""{ "name": "b", "count": 2.5 }""", "entries[1].count", "must be a whole number, found 2.5")]
    [InlineData("""{ "name": "b", "count": 2, "kind": "Bridge" }""", "entries[1].kind", "\"Bridge\" is not one of Road, Lane")]
    [InlineData("""{ "name": "b", "count": 2, "kind": 1 }""", "entries[1].kind", "must be one of Road, Lane")]
    [InlineData("""{ "name": "b", "count": 2, "kind": "Bri\ndge" }""", "entries[1].kind", "\"Bri\\ndge\" is not one of")]
    [InlineData("""{ "name": "b", "count": 2, "width": "wide" }""", "entries[1].width", "must be a number")]
    [InlineData("""{ "name": "b", "count": 2, "flags": [true, 1] }""", "entries[1].flags[1]", "must be true or false")]
    [InlineData("""[ "b" ]""", "entries[1]", "must be an object")]
    [InlineData("null", "entries[1]", "must not be null")]
    [InlineData("""{ "name": "b", "count": 2, "flags": [true, null] }""", "entries[1].flags[1]", "must be true or false")]
    public void ABadValueIsRejectedNamingTheFileAndItsPath(string entry, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => DataFile.Parse<Shelf>(File(entry), "shelf.json"));

        Assert.Equal(("shelf.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"shelf.json: {field}: ", fault.Message, StringComparison.Ordinal);
        // The message must stay on one line even when a bad value holds a line break, as in the
        // "Bri\ndge" case, where the break is shown escaped.
        Assert.DoesNotContain('\n', fault.Message);
    }

    /// <summary>
    /// The place depends on how far reading got: a line for broken JSON, (root) for the outer
    /// value, otherwise a path. A key that isn't plain is quoted, as in labels['a b']. A key that
    /// isn't valid text can't be shown, so the object holding it is named instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "entries": [ """, "line 1", "is not valid JSON")]
    [InlineData("""{ "entries": [] } []""", "line 1", "is not valid JSON")]
    [InlineData("""[]""", "(root)", "must be an object")]
    [InlineData("""{ "entries": {} }""", "entries", "must be a list")]
    [InlineData("""{ }""", "entries", "is missing")]
    [InlineData("""{ "entries": [], "labels": { "a\ud800": "x" } }""", "labels", "is not valid text")]
    [InlineData("""{ "entries": [], "labels": { "a": "x", "a": "y" } }""", "labels.a", "is given twice")]
    [InlineData("""{ "entries": [], "labels": { "a b": null } }""", "labels['a b']", "must not be null")]
    [InlineData("""{ "entries": [], "lab\udc00els": {} }""", "(root)", "is not valid text")]
    public void AFileThatIsNotTheRightShapeSaysWhere(string json, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => DataFile.Parse<Shelf>(json, "shelf.json"));

        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodFileReadsWithCommentsDefaultsAndExactEnumNames()
    {
        // Comments and trailing commas are accepted. The entry leaves out width and note, so they
        // must come back as 3 and null.
        var shelf = DataFile.Parse<Shelf>("""
            // a comment
            { "entries": [ { "name": "a", "count": 1, "kind": "Lane", "flags": [true], }, ] }
            """, "shelf.json");

        var entry = Assert.Single(shelf.entries);
        Assert.Equal(("a", 1, Kind.Lane, 3f, null), (entry.name, entry.count, entry.kind, entry.width, entry.note));
        Assert.Equal([true], entry.flags);
    }

    /// <summary>
    /// /dev/zero, found on Unix-like systems, never ends, so this case finishes only if Load stops
    /// at its size limit rather than reading to the end.
    /// </summary>
    [Theory]
    [InlineData("missing", "cannot be read")]
    [InlineData("folder", "is a folder")]
    [InlineData("/dev/zero", "is larger than 16 MiB")]
    public void AFileThatCannotBeReadIsNamedAndNeverReadWhole(string what, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("kw-datafile-");
        try
        {
            var path = what switch
            {
                "missing" => Path.Combine(folder.FullName, "shelf.json"),
                "folder" => Directory.CreateDirectory(Path.Combine(folder.FullName, "shelf.json")).FullName,
                _ => what,
            };

            var fault = Assert.Throws<DataFileException>(() => DataFile.Load<Shelf>(path, "Data/shelf.json"));

            // The fault carries the display name given to Load, not the temporary path, and (file)
            // as the field, because no JSON was reached.
            Assert.Equal(("Data/shelf.json", "(file)"), (fault.File, fault.Field));
            Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails; recursive because the folder case leaves a
            // subfolder inside.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AByteOrderMarkBeforeTheJsonIsNoFault()
    {
        // The first three bytes are the UTF-8 byte order mark, which some editors write at the
        // start of a file; the parser has to skip it.
        var shelf = DataFile.Parse<Shelf>([0xEF, 0xBB, 0xBF, .. """{ "entries": [] }"""u8], "shelf.json");
        Assert.Empty(shelf.entries);
    }
}

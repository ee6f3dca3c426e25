using Kerbwise.Engine.Data;

namespace Kerbwise.Engine.Tests.Data;

public sealed class DataFileTests
{
    private enum Kind
    {
        Road,
        Lane,
    }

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
    }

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
    [InlineData("""{ "name": "b", "count": 2, "width": "wide" }""", "entries[1].width", "must be a number")]
    [InlineData("""{ "name": "b", "count": 2, "flags": [true, 1] }""", "entries[1].flags[1]", "must be true or false")]
    [InlineData("""[ "b" ]""", "entries[1]", "must be an object")]
    public void ABadValueIsRejectedNamingTheFileAndItsPath(string entry, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => DataFile.Parse<Shelf>(File(entry), "shelf.json"));

        Assert.Equal(("shelf.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"shelf.json: {field}: ", fault.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{ "entries": [ """, "line 1", "is not valid JSON")]
    [InlineData("""{ "entries": [] } []""", "line 1", "is not valid JSON")]
    [InlineData("""[]""", "(root)", "must be an object")]
    [InlineData("""{ "entries": {} }""", "entries", "must be a list")]
    [InlineData("""{ }""", "entries", "is missing")]
    public void AFileThatIsNotTheRightShapeSaysWhere(string json, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => DataFile.Parse<Shelf>(json, "shelf.json"));

        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodFileReadsWithCommentsDefaultsAndExactEnumNames()
    {
        var shelf = DataFile.Parse<Shelf>("""
            // a comment
            { "entries": [ { "name": "a", "count": 1, "kind": "Lane", "flags": [true], }, ] }
            """, "shelf.json");

        var entry = Assert.Single(shelf.entries);
        Assert.Equal(("a", 1, Kind.Lane, 3f, null), (entry.name, entry.count, entry.kind, entry.width, entry.note));
        Assert.Equal([true], entry.flags);
    }

    [Fact]
    public void AFileThatCannotBeReadIsNamed()
    {
        var fault = Assert.Throws<DataFileException>(() => DataFile.Load<Shelf>(Path.Combine(Path.GetTempPath(), "no-such-kerbwise-shelf.json")));
        Assert.Equal(("no-such-kerbwise-shelf.json", "(file)"), (fault.File, fault.Field));
    }
}

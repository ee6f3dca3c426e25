/*
 * Covers phrase lookup over language tables and the parsing of the JSON files that hold them. The
 * lookup tests put the two small tables below into a TableLocalisation and check the current
 * language, the fallback to the first table and the cases that give null. The parsing tests check
 * that a good file yields its phrases and that a bad one fails with an error naming the file and
 * the field.
 */
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Services.Localisation;

namespace Kerbwise.Engine.Tests.Services.Localisation;

public sealed class LocalisationTests
{
    private static readonly LanguageTable English = new("English", new Dictionary<string, string> { ["SEAT BELT"] = "SEAT BELT", ["ENGINE START"] = "ENGINE START" });
    /// <summary>
    /// ENGINE START is left out on purpose, so that a French lookup has to fall back to English.
    /// </summary>
    private static readonly LanguageTable French = new("French", new Dictionary<string, string> { ["SEAT BELT"] = "CEINTURE" });

    [Fact]
    public void TheFirstTableIsCurrentAndLookupsFollowTheChosenLanguage()
    {
        var service = new TableLocalisation([English, French]);
        Assert.Equal("English", service.CurrentLanguage);
        Assert.Equal("SEAT BELT", service.Translate("SEAT BELT"));

        service.CurrentLanguage = "French";
        Assert.Equal("CEINTURE", service.Translate("SEAT BELT"));
        Assert.Equal(["English", "French"], service.Languages);
    }

    [Fact]
    public void APhraseMissingFromTheCurrentTableComesFromTheFirstTable()
    {
        var service = new TableLocalisation([English, French]) { CurrentLanguage = "French" };
        Assert.Equal("ENGINE START", service.Translate("ENGINE START"));
        // A phrase found in neither table gives null, not the phrase itself, so the caller decides
        // what to show.
        Assert.Null(service.Translate("NO SUCH PHRASE"));
    }

    [Fact]
    public void ALanguageWithoutATableFindsNothing()
    {
        // Choosing an unknown language is accepted without an error. The fallback does not apply
        // then: English has the phrase, yet the lookup gives null.
        var service = new TableLocalisation([English]) { CurrentLanguage = "Klingon" };
        Assert.Null(service.Translate("SEAT BELT"));
    }

    [Fact]
    public void KeysAreMatchedExactly()
    {
        var service = new TableLocalisation([English]);
        Assert.Null(service.Translate("Seat Belt"));
    }

    [Fact]
    public void TheStaticLookupFindsNothingWithoutAService()
    {
        using var host = new Hosting.HeadlessHost();
        Assert.Null(Engine.Services.Localisation.Localisation.Translate("SEAT BELT"));
        // The same static call finds the phrase straight after registration, so the earlier miss
        // must not be remembered.
        host.Context.Services.Register<ILocalisation>(new TableLocalisation([English]));
        Assert.Equal("SEAT BELT", Engine.Services.Localisation.Localisation.Translate("SEAT BELT"));
    }

    [Fact]
    public void AFileIsReadWithItsPhrases()
    {
        var table = LanguageTable.Parse("""{ "language": "German", "phrases": { "SEAT BELT": "SICHERHEITSGURT" } }""", "German.json");
        Assert.Equal("German", table.Language);
        Assert.Equal("SICHERHEITSGURT", table.Find("SEAT BELT"));
    }

    [Theory]
    [InlineData("not json", "line 1")]
    [InlineData("[]", "(root)")]
    [InlineData("""{ "language": "X", "phrases": { "A": "\ud800" } }""", "phrases.A")]
    [InlineData("""{ "language": "X", "phrases": {}, "voice": "Anna" }""", "voice")]
    [InlineData("""{ "phrases": {} }""", "language")]
    [InlineData("""{ "language": "", "phrases": {} }""", "language")]
    [InlineData("""{ "language": "X" }""", "phrases")]
    [InlineData("""{ "language": "X", "phrases": { "A": 3 } }""", "phrases.A")]
    [InlineData("""{ "language": "X", "phrases": { "A": "a", "A": "b" } }""", "phrases.A")]
    [InlineData("""{ "language": "X", "phrases": { "A\ud800": "a" } }""", "phrases")]
    [InlineData("""{ "language": "X", "phrases": { "SEAT BELT": " " } }""", "phrases['SEAT BELT']")]
    public void AMalformedFileNamesTheFileAndTheField(string json, string field)
    {
        var e = Assert.Throws<DataFileException>(() => LanguageTable.Parse(json, "Bad.json"));
        Assert.Equal(("Bad.json", field), (e.File, e.Field));
        Assert.StartsWith($"Bad.json: {field}: ", e.Message, StringComparison.Ordinal);
    }
}

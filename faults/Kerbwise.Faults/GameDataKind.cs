using System.Text;
using System.Text.Json;
using Kerbwise.Content.Data;
using Kerbwise.Engine.Data;

namespace Kerbwise.Faults;

/// <summary>
/// One of the game's JSON data kinds (<see cref="ShippedData.Kinds"/>) as the fuzzer sees it: the seeds are its
/// shipped files, mutated in a copy of the whole data folder (so a level file still finds its road network and
/// levels.json); the words are the names and values of the seeds; the reader is the game's own; a rejection
/// must be a <see cref="DataFileException"/> naming the mutated file and a field; an accepted mutant is played.
/// </summary>
public sealed class GameDataKind(string kind, Action<object> play) : IDataKind
{
    private static readonly string[] JsonWords = ["null", "true", "false", "0", "-1", "0.5", "1e9", "[]", "{}", "\"\"", ",", ":", "\"x\": 0,"];

    private IReadOnlyList<string>? words;

    /// <summary>The game's data kind.</summary>
    public ShippedData.Kind DataKind { get; } = ShippedData.Kinds.Single(k => k.Name == kind);

    public string Name => kind.Replace(' ', '_');

    /// <summary>Half of the mutants are bytes gone wrong, half are JSON gone wrong (see <see cref="JsonMutator"/>).</summary>
    public CsCheck.Gen<(int Seed, byte[] Bytes)> Mutants(IReadOnlyList<byte[]> seeds)
    {
        var words = this.words ?? throw new InvalidOperationException("Prepare comes first.");
        return CsCheck.Gen.OneOf(Mutator.Mutants(seeds, words), JsonMutator.Mutants(seeds, words));
    }

    public IReadOnlyList<(string Path, byte[] Bytes)> Prepare(string folder)
    {
        var data = Path.Combine(folder, "Data");
        Copy(ShippedData.Folder, data);
        var seeds = DataKind.Files(data).Select(path => (path, File.ReadAllBytes(path))).ToList();
        if (seeds.Count == 0)
            throw new InvalidOperationException($"there is no shipped file of the data kind \"{kind}\" to mutate");
        words = [.. JsonWords, .. seeds.SelectMany(s => WordsOf(s.Item2)).Distinct(StringComparer.Ordinal).Take(400)];
        return seeds;
    }

    public object Read(string path) => DataKind.Read(path);

    public bool IsRejection(Exception e) => e is DataFileException;

    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is DataFileException d && d.File == ShippedData.NameOf(path) && d.Field.Length > 0 && d.Problem.Length > 0
        && rejection.Message.StartsWith($"{d.File}: {d.Field}: ", StringComparison.Ordinal);

    public void Play(object accepted) => play(accepted);

    /// <summary>Every member name and text value of the file, quoted, and its numbers.</summary>
    private static IEnumerable<string> WordsOf(byte[] json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var found = new List<string>();
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String)
                    found.Add("\"" + Encoding.UTF8.GetString(reader.ValueSpan) + "\"");
                else if (reader.TokenType == JsonTokenType.Number)
                    found.Add(Encoding.UTF8.GetString(reader.ValueSpan));
            }
        }
        catch (JsonException)
        {
            // A seed is a shipped file and reads whole; the words found so far serve either way.
        }

        return found;
    }

    /// <summary>Copies a folder with everything in it.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}

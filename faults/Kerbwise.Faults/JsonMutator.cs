/*
 * Mutants parses the seeds once, then has each mutant pick a seed and one to four random steps.
 * Apply runs the steps on a clone of that seed's tree: it lists the nodes anew with Flatten, picks
 * one by number and edits it in place or through Replace. The tree is then written out as indented
 * UTF-8 text, where repeated names are put in last because a tree can't hold them.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Kerbwise.Faults;

/// <summary>
/// Mutations of a JSON data file that keep it JSON: a value replaced by a near value, an edge value, another
/// kind of value or one of the format's own words; a member taken out, given twice or renamed; list items
/// taken out, repeated or swapped. Most of these mutants parse, so they reach the readers' own checks and,
/// when accepted, the game itself.
/// </summary>
public static class JsonMutator
{
    private static readonly JsonNode?[] EdgeNumbers =
    [
        0, -1, 1, 2, 3, 0.5, -0.5, 0.001, 7, 25, 26, 99, 100, 115, 116, 200, 1000, 1e6, -1e6, 3.4e38, -3.4e38, int.MaxValue, int.MinValue, 1e-30,
    ];

    /// <summary>
    /// Mutants casts a number from 0 to 9 to this type, so a new member also needs a wider range
    /// there.
    /// </summary>
    private enum Op
    {
        NearNumber,
        EdgeNumber,
        Word,
        OtherKind,
        Remove,
        Duplicate,
        Rename,
        SwapItems,
        RepeatItem,
        EmptyText,
    }

    /// <summary>
    /// Pick and Other are raw non-negative numbers; Apply reduces them with a remainder, since the
    /// counts they index change from step to step.
    /// </summary>
    private readonly record struct Step(Op Op, int Pick, int Other);

    /// <summary>Mutants of the JSON <paramref name="seeds"/>, each with the seed it came from; <paramref name="words"/> are put in as values and names.</summary>
    public static Gen<(int Seed, byte[] Bytes)> Mutants(IReadOnlyList<byte[]> seeds, IReadOnlyList<string> words)
    {
        var trees = seeds.Select(Parse).ToList();
        var step = Gen.Select(Gen.Int[0, 9], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], (op, pick, other) => new Step((Op)op, pick, other));
        return Gen.Select(Gen.Int[0, seeds.Count - 1], step.Array[1, 4], (s, steps) => (s, Apply(trees[s], steps, words)));
    }

    /// <summary>
    /// A seed that is only the literal null parses to a null node and throws here; malformed text
    /// throws JsonException instead.
    /// </summary>
    private static JsonNode Parse(byte[] seed) =>
        JsonNode.Parse(seed, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
        ?? throw new InvalidOperationException("a seed is not JSON");

    private static byte[] Apply(JsonNode seed, Step[] steps, IReadOnlyList<string> words)
    {
        // The parsed trees are shared by all mutants, so edits must stay on a copy.
        var root = seed.DeepClone();
        var duplicates = new List<string>();
        foreach (var s in steps)
        {
            var nodes = Flatten(root).ToList();
            var (node, parent, key) = nodes[s.Pick % nodes.Count];
            // A step whose guard fails, such as Remove on the root, matches no case and changes
            // nothing.
            switch (s.Op)
            {
                case Op.NearNumber when node is JsonValue v && v.TryGetValue<double>(out var d):
                    // Even Other adds and odd subtracts 1 to 7: Other 9 gives 9 % 7 = 2, so 30
                    // becomes 27.
                    Replace(ref root, parent, key, JsonValue.Create(d + (((s.Other % 2) == 0 ? 1 : -1) * (1 + (s.Other % 7)))));
                    break;
                case Op.EdgeNumber:
                    // A node can have only one parent, so the shared table entry is cloned before
                    // it goes into a tree.
                    Replace(ref root, parent, key, EdgeNumbers[s.Other % EdgeNumbers.Length]?.DeepClone());
                    break;
                case Op.Word:
                    Replace(ref root, parent, key, WordValue(words[s.Other % words.Count]));
                    break;
                case Op.OtherKind:
                    Replace(ref root, parent, key, (s.Other % 6) switch
                    {
                        0 => null,
                        1 => JsonValue.Create(true),
                        2 => new JsonArray(),
                        3 => new JsonObject(),
                        4 => JsonValue.Create("x"),
                        _ => JsonValue.Create(1),
                    });
                    break;
                case Op.Remove when parent is JsonObject o && key is string name:
                    o.Remove(name);
                    break;
                case Op.Remove when parent is JsonArray a && key is int index:
                    a.RemoveAt(index);
                    break;
                case Op.Duplicate when parent is JsonObject o && key is string name:
                    // JSON nodes cannot hold a name twice: the copy goes under a stand-in name, put right in the text.
                    o[Stand(duplicates.Count)] = node?.DeepClone();
                    duplicates.Add(name);
                    break;
                case Op.Rename when parent is JsonObject o && key is string name:
                    // Words are written as JSON text, so "road" loses its quotes to become a name.
                    var renamed = words[s.Other % words.Count].Trim('"');
                    // A name already present is skipped, as setting it would overwrite that other
                    // member.
                    if (renamed.Length > 0 && !o.ContainsKey(renamed))
                    {
                        // Removing comes first: it detaches the node, which could not be attached
                        // again while it still had a parent.
                        o.Remove(name);
                        o[renamed] = node;
                    }

                    break;
                case Op.SwapItems when node is JsonArray a && a.Count > 1:
                    var i = s.Other % a.Count;
                    // Both indexes come from one number: with 3 items, Other 7 gives i = 1 and j =
                    // 7 / 3 % 3 = 2. Equal indexes leave the list as it was.
                    var j = (s.Other / a.Count) % a.Count;
                    var first = a[i]?.DeepClone();
                    a[i] = a[j]?.DeepClone();
                    a[j] = first;
                    break;
                case Op.RepeatItem when node is JsonArray a && a.Count > 0:
                    // The copy lands just before its source: Other 4 turns [a, b, c] into [a, b,
                    // b, c].
                    a.Insert(s.Other % a.Count, a[s.Other % a.Count]?.DeepClone());
                    break;
                case Op.EmptyText when node is JsonValue v && v.TryGetValue<string>(out _):
                    Replace(ref root, parent, key, JsonValue.Create((s.Other % 3) switch { 0 => "", 1 => " ", _ => "\t" }));
                    break;
            }
        }

        var text = root.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true });
        for (var i = 0; i < duplicates.Count; i++)
            text = text.Replace(JsonSerializer.Serialize(Stand(i)), JsonSerializer.Serialize(duplicates[i]), StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text);
    }

    private static string Stand(int i) => $"__kerbwise_twice_{i}__";

    /// <summary>
    /// A word that parses becomes that value, so 30 is a number and null a JSON null; one that
    /// doesn't, such as a lone comma, becomes a string.
    /// </summary>
    private static JsonNode? WordValue(string word)
    {
        try
        {
            return JsonNode.Parse(word);
        }
        catch (JsonException)
        {
            return JsonValue.Create(word);
        }
    }

    /// <summary>
    /// The root has no parent to set it in, hence the ref. A null value for the root is ignored,
    /// because Apply needs a node to serialize.
    /// </summary>
    private static void Replace(ref JsonNode root, JsonNode? parent, object? key, JsonNode? value)
    {
        switch (parent)
        {
            case JsonObject o when key is string name:
                o[name] = value;
                break;
            case JsonArray a when key is int index:
                a[index] = value;
                break;
            case null when value is not null:
                root = value;
                break;
        }
    }

    /// <summary>Every node with its parent and its key (member name or item index); the root has neither.</summary>
    private static IEnumerable<(JsonNode? Node, JsonNode? Parent, object? Key)> Flatten(JsonNode root)
    {
        var stack = new Stack<(JsonNode?, JsonNode?, object?)>();
        stack.Push((root, null, null));
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            yield return item;
            // A JSON null is a null node and has no children, but its parent and key still let a
            // step replace or remove it.
            switch (item.Item1)
            {
                case JsonObject o:
                    foreach (var (name, child) in o.ToList())
                        stack.Push((child, o, name));
                    break;
                case JsonArray a:
                    for (var i = 0; i < a.Count; i++)
                        stack.Push((a[i], a, i));
                    break;
            }
        }
    }
}

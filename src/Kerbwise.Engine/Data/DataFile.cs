using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbwise.Engine.Data;

/// <summary>
/// The one reader of the game's JSON data files (levels, lessons, road networks, vehicles, missions,
/// languages, sign questions). It is strict: a member the type does not know, a member given twice, a
/// value of the wrong kind, a missing required member, a null where none is allowed and text that is
/// not valid Unicode (a lone UTF-16 surrogate) are all rejected with a <see cref="DataFileException"/>
/// naming the file and the JSON path. A reader deserialises into its own record types with
/// <see cref="Parse{T}"/>, then checks what JSON cannot say (ranges, references) with
/// <see cref="Fault"/>; it builds nothing from the data until every check has passed, so a bad file
/// is never half applied.
/// </summary>
public static class DataFile
{
    /// <summary>How every data file is read: comments and trailing commas allowed, everything else strict.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Files larger than this are refused unread: no data file of the game comes near it.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Reads and parses the file at <paramref name="path"/>; faults name the file by its name.</summary>
    public static T Load<T>(string path) where T : class => Load<T>(path, Path.GetFileName(path));

    /// <summary>Reads and parses the file at <paramref name="path"/>; faults name it <paramref name="name"/> (such as "Roads/town.json").</summary>
    public static T Load<T>(string path, string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(name);
        if (Directory.Exists(path))
            throw new DataFileException(name, "(file)", "is a folder, not a file");

        // A pipe nobody writes to blocks in the open itself, so the reading runs aside with a time limit.
        var reading = Task.Run(() => ReadCapped(path, name));
        try
        {
            if (!reading.Wait(ReadTimeout))
                throw new DataFileException(name, "(file)", $"nothing could be read in {ReadTimeout.TotalSeconds:0} s (a pipe that no program writes to?)");
        }
        catch (AggregateException e) when (e.InnerException is DataFileException inner)
        {
            throw inner;
        }

        return Parse<T>(reading.Result, name);
    }

    /// <summary>Parses JSON text as <typeparamref name="T"/>; faults name <paramref name="fileName"/>.</summary>
    public static T Parse<T>(string json, string fileName) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        return Parse<T>(Encoding.UTF8.GetBytes(json), fileName);
    }

    /// <summary>Parses UTF-8 JSON as <typeparamref name="T"/>; faults name <paramref name="fileName"/>.</summary>
    public static T Parse<T>(ReadOnlySpan<byte> utf8, string fileName) where T : class
    {
        // Some editors start a UTF-8 file with a byte-order mark; it is no part of the JSON.
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        T data;
        try
        {
            data = JsonSerializer.Deserialize<T>(utf8, Options)
                ?? throw new DataFileException(fileName, "(root)", "must not be null");
        }
        catch (JsonException e)
        {
            throw Translate(e, fileName);
        }

        // The parser lets a null through as a list item or a dictionary's value; a data file means none there.
        RejectNullItems(data, "(root)", fileName, new NullabilityInfoContext(), 0);
        return data;
    }

    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    // At most one byte past the limit is read: a device such as /dev/zero in a file's place ends here.
    private static byte[] ReadCapped(string path, string name)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            using var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = file.Read(buffer, 0, buffer.Length)) > 0)
            {
                bytes.Write(buffer, 0, read);
                if (bytes.Length > MaxFileBytes)
                    throw new DataFileException(name, "(file)", $"is larger than {MaxFileBytes / (1024 * 1024)} MiB; no data file is that large");
            }

            return bytes.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFileException(name, "(file)", $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>A fault found by a reader's own checks, in the same form as the parser's.</summary>
    public static DataFileException Fault(string fileName, string field, string problem) => new(fileName, field, problem);

    /// <summary>The path of item <paramref name="index"/> of the list at <paramref name="list"/>.</summary>
    public static string Item(string list, int index) => $"{list}[{index}]";

    /// <summary>The path of member <paramref name="name"/> of the object at <paramref name="path"/>, written as the parser writes it ("phrases['SEAT BELT']").</summary>
    public static string Member(string path, string name)
    {
        var plain = name.Length > 0 && !char.IsDigit(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
        var member = plain ? name : $"['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";
        return path == "(root)" ? member : plain ? $"{path}.{member}" : path + member;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new StrictString());
        options.Converters.Add(new StrictInt());
        options.Converters.Add(new StrictFloat());
        options.Converters.Add(new StrictBool());
        options.Converters.Add(new StrictEnumFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Rejects a null item of a list or array, or a null value of a dictionary, unless its type says it may be null.</summary>
    private static void RejectNullItems(object value, string path, string fileName, NullabilityInfoContext nullability, int depth)
    {
        var type = value.GetType();
        if (depth > 64 || type.IsPrimitive || type.IsEnum || value is string)
            return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(value) is not { } member || member is string || field.FieldType.IsPrimitive)
                continue;
            var memberPath = path == "(root)" ? field.Name : $"{path}.{field.Name}";
            var info = nullability.Create(field);
            var itemMayBeNull = info.ElementType?.ReadState == NullabilityState.Nullable
                || (info.GenericTypeArguments.Length > 0 && info.GenericTypeArguments[^1].ReadState == NullabilityState.Nullable);
            Items(member, memberPath, itemMayBeNull);
        }

        void Items(object member, string memberPath, bool itemMayBeNull)
        {
            switch (member)
            {
                case IDictionary dictionary:
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        var at = Member(memberPath, entry.Key.ToString() ?? "");
                        if (entry.Value is null)
                        {
                            if (!itemMayBeNull)
                                throw Fault(fileName, at, "must not be null");
                        }
                        else
                        {
                            RejectNullItems(entry.Value, at, fileName, nullability, depth + 1);
                        }
                    }

                    break;
                case IList list:
                    for (var i = 0; i < list.Count; i++)
                    {
                        var at = Item(memberPath, i);
                        if (list[i] is { } item)
                            RejectNullItems(item, at, fileName, nullability, depth + 1);
                        else if (!itemMayBeNull)
                            throw Fault(fileName, at, "must not be null");
                    }

                    break;
                default:
                    RejectNullItems(member, memberPath, fileName, nullability, depth + 1);
                    break;
            }
        }
    }

    private static DataFileException Translate(JsonException e, string fileName)
    {
        var path = FieldOf(e.Path);
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];

        // Syntax errors come from the JSON reader (wrapped by the serializer): they are named by line.
        if (IsSyntaxError(e))
            return new DataFileException(fileName, $"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {Trim(e.InnerException?.Message ?? message)}", e);
        if ((e.Data[nameof(StrictString)] ?? e.InnerException?.Data[nameof(StrictString)]) is string problem)
            return new DataFileException(fileName, path, problem, e);
        // A name (a member's or a dictionary key's) that is not valid Unicode fails in the serializer's own transcoding.
        if (e.InnerException is InvalidOperationException { Message: var inner } && (inner.Contains("UTF-16", StringComparison.Ordinal) || inner.Contains("UTF-8", StringComparison.Ordinal)))
            return new DataFileException(fileName, path, "is not valid text", e);
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return new DataFileException(fileName, path, "is not a known field here", e);
        if (message.StartsWith("Duplicate propert", StringComparison.Ordinal))
            return new DataFileException(fileName, path, "is given twice", e);
        if (message.Contains("missing required properties including:", StringComparison.Ordinal))
        {
            var names = message[(message.IndexOf("including:", StringComparison.Ordinal) + "including:".Length)..].Trim().TrimEnd('.');
            var first = names.Split(',')[0].Trim().Trim('\'');
            return new DataFileException(fileName, Join(path, first), "is missing", e);
        }

        if (message.Contains("doesn't allow", StringComparison.Ordinal) && message.Contains("null", StringComparison.Ordinal))
            return new DataFileException(fileName, path, "must not be null", e);
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
        {
            var target = message[(message.IndexOf("converted to", StringComparison.Ordinal) + "converted to".Length)..].Trim().TrimEnd('.');
            var kind = target.Contains("List`", StringComparison.Ordinal) || target.EndsWith("[]", StringComparison.Ordinal) || target.Contains("IReadOnlyList", StringComparison.Ordinal)
                ? "must be a list"
                : target.Contains("Dictionary", StringComparison.Ordinal) ? "must be an object of named entries" : "must be an object";
            return new DataFileException(fileName, path, kind, e);
        }

        return new DataFileException(fileName, path, Trim(message), e);
    }

    private static bool IsSyntaxError(JsonException e)
    {
        for (Exception? x = e; x is not null; x = x.InnerException)
        {
            if (x.GetType().Name == "JsonReaderException")
                return true;
        }

        return false;
    }

    /// <summary>"$.levels[2].type" as "levels[2].type"; the root as "(root)".</summary>
    private static string FieldOf(string? jsonPath)
    {
        if (jsonPath is null or "$")
            return "(root)";
        var field = jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
        return field.Length == 0 ? "(root)" : field;
    }

    private static string Join(string path, string member) => path == "(root)" ? member : $"{path}.{member}";

    private static string Trim(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim().TrimEnd('|').Trim();
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.ValueIsEscaped || reader.HasValueSequence ? "a text" : $"\"{Encoding.UTF8.GetString(reader.ValueSpan)}\"",
        JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => reader.TokenType.ToString(),
    };

    /// <summary>A fault with its own wording; the serializer adds the path.</summary>
    private static JsonException Problem(string problem)
    {
        var e = new JsonException();
        e.Data[nameof(StrictString)] = problem;
        return e;
    }

    private sealed class StrictString : JsonConverter<string>
    {
        public override bool HandleNull => false;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw Problem($"must be a text, found {Describe(ref reader)}");
            try
            {
                return reader.GetString()!;
            }
            catch (InvalidOperationException)
            {
                // "\ud800" alone: valid JSON, but no text a file could mean.
                throw Problem("is not valid text");
            }
        }

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }

    private sealed class StrictInt : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) ? v : throw Problem($"must be a whole number, found {Describe(ref reader)}");

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class StrictFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) && float.IsFinite(v) ? v : throw Problem($"must be a number, found {Describe(ref reader)}");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class StrictBool : JsonConverter<bool>
    {
        public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw Problem($"must be true or false, found {Describe(ref reader)}"),
        };

        public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
    }

    /// <summary>Enumerations by their exact names only: no numbers, no other spelling.</summary>
    private sealed class StrictEnumFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(StrictEnum<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class StrictEnum<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var names = string.Join(", ", Enum.GetNames<T>());
            if (reader.TokenType != JsonTokenType.String)
                throw Problem($"must be one of {names}, found {Describe(ref reader)}");
            string text;
            try
            {
                text = reader.GetString()!;
            }
            catch (InvalidOperationException)
            {
                throw Problem("is not valid text");
            }

            foreach (var value in Enum.GetValues<T>())
            {
                if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
                    return value;
            }

            throw Problem($"\"{text}\" is not one of {names}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }
}

using Kerbwise.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// Carries the values that can still be read from the damaged file, kept at <paramref name="aside"/>,
    /// into the fresh store. The reading is done on a scratch copy, so the kept file stays exactly as it
    /// was found. Rows are read in key order from both ends of the table, so one bad page costs only the
    /// rows on it and those between; a layout that is not this store's is not read at all.
    /// </summary>
    private static int Salvage(string aside, SqliteConnection fresh, KeyMap keys)
    {
        if (!File.Exists(aside))
            return 0;
        var scratch = Path.Combine(Path.GetTempPath(), "kerbwise-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            var copy = Path.Combine(scratch, FileName);
            File.Copy(aside, copy);
            if (File.Exists(aside + "-wal"))
                File.Copy(aside + "-wal", copy + "-wal");
            RestoreHeader(copy);

            var rows = ReadWhatCan(copy);
            if (rows.Count == 0)
                return 0;

            using (var transaction = fresh.BeginTransaction())
            using (var insert = fresh.CreateCommand())
            {
                insert.Transaction = transaction;
                insert.CommandText = ProgressSchema.Upsert;
                var key = insert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
                var kind = insert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
                var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
                foreach (var (k, v) in rows)
                {
                    key.Value = k;
                    kind.Value = (long)v.Kind;
                    value.Value = v.Kind switch
                    {
                        StoredKind.Int => v.Int,
                        StoredKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                        _ => v.Text!,
                    };
                    insert.ExecuteNonQuery();
                }

                transaction.Commit();
            }

            foreach (var (k, v) in rows)
                keys.Load(k, v);
            return rows.Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Warning($"Saved progress kept at '{aside}': no values could be carried over ({e.Message}).");
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch copy in the temporary folder; the system clears it.
            }
        }
    }

    // A file whose first bytes were overwritten may still hold sound pages after them.
    private static void RestoreHeader(string copy)
    {
        using var file = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite);
        if (file.Length < 100)
            return;
        Span<byte> header = stackalloc byte[16];
        file.ReadExactly(header);
        if (header.SequenceEqual(SqliteHeader))
            return;
        file.Position = 0;
        file.Write(SqliteHeader);
    }

    private static Dictionary<string, StoredValue> ReadWhatCan(string copy)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(ConnectionString(copy, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            if (Scalar(connection, "PRAGMA user_version") is not long version || version != ProgressSchema.Version)
                return rows;
        }
        catch (SqliteException)
        {
            return rows;
        }

        ReadRows(connection, rows, "ORDER BY key");
        ReadRows(connection, rows, "ORDER BY key DESC");
        return rows;
    }

    // Reads rows in the given order until the first one that cannot be read, or one already read.
    private static void ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> rows, string order)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"{ProgressSchema.SelectAll} {order}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key)
                    continue;
                if (rows.ContainsKey(key))
                    return;
                var value = ReadValue(reader.GetInt64(1), reader.GetValue(2));
                if (value.Kind != StoredKind.Unreadable)
                    rows[key] = value;
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            // The rest of this direction is on a bad page.
        }
    }
}

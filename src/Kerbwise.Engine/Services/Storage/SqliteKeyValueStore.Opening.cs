using System.Globalization;
using Kerbwise.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

public sealed partial class SqliteKeyValueStore
{
    private static readonly string[] Siblings = ["-wal", "-shm"];

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private static SqliteConnection OpenOrReplaceDamaged(string path)
    {
        string reason;
        try
        {
            CheckHeader(path);
            return OpenChecked(path);
        }
        catch (SqliteException e) when (IsDamage(e, path))
        {
            reason = e.Message;
        }
        catch (DamagedStoreException e)
        {
            reason = e.Message;
        }

        var aside = SetAside(path);
        Log.Warning($"Saved progress '{path}' could not be read ({reason}); it was moved to '{aside}' and a fresh store was started.");
        // A second failure on a brand-new file is not damage but a real fault: let it surface.
        return OpenChecked(path);
    }

    private static SqliteConnection OpenChecked(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must really close the file, so that a damaged one can be renamed and tests can reopen.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Check before switching the journal, so that a file that is not ours is left as it was.
            EnsureSchema(connection);
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            // Without WAL (a file system lacking shared memory), only full sync keeps the file safe from power cuts.
            Execute(connection, string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase)
                ? "PRAGMA synchronous = NORMAL"
                : "PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A file that is not a database at all is set aside before SQLite opens it, so that SQLite leaves
    // its journal files alone and they go aside exactly as they were. An empty file is an empty database.
    private static void CheckHeader(string path)
    {
        if (Directory.Exists(path))
            throw new DamagedStoreException("it is a folder");
        if (!File.Exists(path))
            return;

        Span<byte> header = stackalloc byte[16];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DamagedStoreException($"cannot read it: {e.Message}");
        }

        if (read > 0 && !header[..read].SequenceEqual(SqliteHeader))
            throw new DamagedStoreException("not an SQLite database");
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        var objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
        if (version == 0 && objects == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, ProgressSchema.CreateTable, transaction);
            Execute(connection, $"PRAGMA user_version = {ProgressSchema.Version}", transaction);
            transaction.Commit();
            return;
        }

        if (version != ProgressSchema.Version)
            throw new DamagedStoreException($"unknown layout: user_version {version}, expected {ProgressSchema.Version}");

        CheckColumns(connection);

        var check = Scalar(connection, "PRAGMA quick_check(1)") as string;
        if (check != "ok")
            throw new DamagedStoreException($"integrity check failed: {check}");
    }

    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", ProgressSchema.TableName);
        var found = new List<(string Name, string Type, bool PrimaryKey)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0));
        }

        if (!found.SequenceEqual(ProgressSchema.Columns))
        {
            var columns = found.Count == 0 ? "none" : string.Join(", ", found.Select(c => c.Name));
            throw new DamagedStoreException($"unknown layout: table '{ProgressSchema.TableName}' has columns {columns}");
        }
    }

    // Damage is what the file itself causes; anything else (a full disk, a lock) is reported as is.
    private static bool IsDamage(SqliteException e, string path) =>
        e.SqliteErrorCode switch
        {
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => true,
            SQLitePCL.raw.SQLITE_CANTOPEN => File.Exists(path),
            _ => false,
        };

    private static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Taken(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";

        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);

            // The journal files go with it, named so that SQLite would pair them with the moved file.
            foreach (var suffix in Siblings)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Saved progress '{path}' is damaged and could not be moved aside to '{aside}': {e.Message}", e);
        }

        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || Siblings.Any(s => File.Exists(aside + s));

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}

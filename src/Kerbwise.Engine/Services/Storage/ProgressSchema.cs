namespace Kerbwise.Engine.Services.Storage;

/// <summary>The layout of the progress database, and the statements that read and write it.</summary>
internal static class ProgressSchema
{
    /// <summary>Written to <c>PRAGMA user_version</c>; a file with another version is not ours.</summary>
    public const long Version = 1;

    public const string TableName = "prefs";

    // A column without a declared type keeps each value's own storage class (INTEGER, REAL, TEXT).
    // Floats are stored as REAL; SQLite turns NaN into NULL, so a NULL float reads back as NaN.
    public const string CreateTable =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID";

    public const string Select = "SELECT kind, value FROM prefs WHERE key = $key";

    public const string SelectAll = "SELECT key, kind, value FROM prefs";

    public const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string Delete = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteAll = "DELETE FROM prefs";

    /// <summary>The columns of the table as <c>pragma_table_info</c> lists them: name, declared type, primary key.</summary>
    public static readonly (string Name, string Type, bool PrimaryKey)[] Columns =
    [
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("value", "", false),
    ];
}

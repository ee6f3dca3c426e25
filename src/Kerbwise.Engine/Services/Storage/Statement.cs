using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>A command prepared once with its parameters, reused for every call.</summary>
internal sealed class Statement : IDisposable
{
    public Statement(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        Command = connection.CreateCommand();
        Command.CommandText = sql;
        Parameters = new SqliteParameter[parameterNames.Length];
        for (var i = 0; i < parameterNames.Length; i++)
        {
            // Keys and values are always bound, never written into the SQL text.
            Parameters[i] = Command.Parameters.Add(new SqliteParameter { ParameterName = parameterNames[i], Value = DBNull.Value });
        }

        Command.Prepare();
    }

    public SqliteCommand Command { get; }

    public SqliteParameter[] Parameters { get; }

    public void Dispose() => Command.Dispose();
}

using System.Globalization;
using Kerbwise.Engine.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Faults;

/// <summary>
/// The suite's helper processes:
/// <c>store-writer DIR CYCLE SEED</c> applies the steps of <see cref="StoreOp.For"/> one by one, printing "a"
/// after each returned, until it is killed;
/// <c>hold-store DIR</c> keeps the store open as a running game would; <c>hold-sqlite FILE</c> holds the
/// database's write lock as another program might. Both print "ready" and wait for their input to close.
/// </summary>
public static class Children
{
    public static int Run(string[] args)
    {
        switch (args)
        {
            case ["store-writer", var dir, var cycle, var seed]:
                using (var store = SqliteKeyValueStore.OpenInFolder(dir))
                {
                    var stdout = Console.Out;
                    stdout.WriteLine("ready");
                    foreach (var op in StoreOp.For(int.Parse(cycle, CultureInfo.InvariantCulture), int.Parse(seed, CultureInfo.InvariantCulture)))
                    {
                        op.Apply(store);
                        stdout.WriteLine("a");
                    }
                }

                return 0;
            case ["store-writer-unsafe", var dir, var cycle, var seed]:
                // The negative control's writer: each step is reported saved before it is written, and a
                // batch's keys are written one by one outside any batch.
                using (var store = SqliteKeyValueStore.OpenInFolder(dir))
                {
                    var stdout = Console.Out;
                    stdout.WriteLine("ready");
                    foreach (var op in StoreOp.For(int.Parse(cycle, CultureInfo.InvariantCulture), int.Parse(seed, CultureInfo.InvariantCulture)))
                    {
                        stdout.WriteLine("a");
                        foreach (var (key, value) in op.Writes)
                            value.WriteTo(store, key);
                    }
                }

                return 0;
            case ["game-drive", var dir, var killAt, var trace]:
                return GameDrive.Run(dir, int.Parse(killAt, CultureInfo.InvariantCulture), trace == "-" ? null : trace);
            case ["hold-store", var dir]:
                using (SqliteKeyValueStore.OpenInFolder(dir))
                {
                    Console.WriteLine("ready");
                    Console.In.ReadToEnd();
                }

                return 0;
            case ["hold-sqlite", var file]:
                using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "BEGIN IMMEDIATE; INSERT OR REPLACE INTO prefs VALUES ('held', 0, 1);";
                    command.ExecuteNonQuery();
                    Console.WriteLine("ready");
                    Console.In.ReadToEnd();
                }

                return 0;
            default:
                Console.Error.WriteLine("unknown child: " + string.Join(' ', args));
                return 2;
        }
    }
}

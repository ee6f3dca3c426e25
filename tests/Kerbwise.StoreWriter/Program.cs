using System.Globalization;
using Kerbwise.Engine.Services.Storage;

// Writes keys into the store in the given folder one by one, printing each key only after its write
// returned, until it is killed. Key n holds n as an int, n + 0.5 as a float or "value n" as text, by n % 3.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Kerbwise.StoreWriter DATA_FOLDER");
    return 2;
}

// A bound, so that a writer whose parent forgot to kill it cannot fill the disk.
const int MaxKeys = 2_000_000;

using var store = SqliteKeyValueStore.OpenInFolder(args[0]);
var stdout = Console.Out;
for (var n = 0; n < MaxKeys; n++)
{
    var key = "ack" + n.ToString(CultureInfo.InvariantCulture);
    switch (n % 3)
    {
        case 0:
            store.SetInt(key, n);
            break;
        case 1:
            store.SetFloat(key, n + 0.5f);
            break;
        default:
            store.SetString(key, "value " + n.ToString(CultureInfo.InvariantCulture));
            break;
    }

    // Console output flushes each write; once the parent is gone this throws and the writer ends.
    stdout.WriteLine(key);
}

return 0;

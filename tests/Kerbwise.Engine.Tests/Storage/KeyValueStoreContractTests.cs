/*
 * Runs one set of behavioural checks against both the in-memory and the SQLite store, so that code
 * written against IKeyValueStore can use one in place of the other. Each theory takes a backend
 * name, opens a new store through the nested Backend class and talks to it through the interface
 * alone. Backend owns the store and, for SQLite, a temporary folder, and the using declaration in
 * each test releases both. No stored value passes from one test to the next.
 */
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Tests.Storage;

/// <summary>The rules every backend keeps, run against each of them.</summary>
public sealed class KeyValueStoreContractTests
{
    /// <summary>
    /// Backend.Open treats any name other than "memory" as SQLite, so a further backend needs a
    /// branch there as well as an entry here; otherwise SQLite would simply run twice.
    /// </summary>
    public static TheoryData<string> Backends => ["memory", "sqlite"];

    [Theory]
    [MemberData(nameof(Backends))]
    public void MissingKeysReadTheirTypesDefaultOrTheGivenOne(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("sound"));
        Assert.Equal("", store.GetString("AdLocation"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(0.4f, store.GetFloat("music_n", 0.4f));
        Assert.Equal("none", store.GetString("AdLocation", "none"));
        Assert.False(store.HasKey("coins"), "reading a missing key must not create it");
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void ValuesComeBackExactly(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;
        int[] ints = [int.MinValue, -1, 0, 1, 130000, int.MaxValue];
        // float.Epsilon is the smallest value above zero and 1f / 3f has no exact binary form, so
        // a store that rounds, or that goes through shortened decimal text, changes their bits.
        float[] floats = [0.7f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity, float.NaN, 1f / 3f];
        // The emoji takes two UTF-16 units, the nul would cut the text short in code that reads C
        // strings, and the last entry is longer than a 4096-byte database page.
        string[] texts = ["", "Pause", "ünïcødé 🚗 車", "two\nlines", "nul\0inside", new string('x', 10_000)];

        for (var i = 0; i < ints.Length; i++)
            store.SetInt("int" + i, ints[i]);
        for (var i = 0; i < floats.Length; i++)
            store.SetFloat("float" + i, floats[i]);
        for (var i = 0; i < texts.Length; i++)
            store.SetString("text" + i, texts[i]);

        // The fallback 42 is in none of the arrays, so a lost value shows up as 42. With no
        // fallback, a lost 0 would read as 0 and pass.
        for (var i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], store.GetInt("int" + i, 42));
        for (var i = 0; i < floats.Length; i++)
        {
            // Compare bits: -0 must stay -0 and NaN must stay NaN.
            var read = store.GetFloat("float" + i, 42f);
            Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(read),
                $"float {floats[i]:R} came back as {read:R}");
        }

        for (var i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], store.GetString("text" + i, "default"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void WritingAnotherTypeReplacesTheValueAndOtherGettersReadDefault(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;

        store.SetInt("k", 5);
        store.SetString("k", "five");
        // A key holds one value of one type. The string write replaced the int, so GetInt gives
        // its fallback and does not try to convert "five".
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));

        store.SetFloat("k", 5.5f);
        Assert.Equal("gone", store.GetString("k", "gone"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(5.5f, store.GetFloat("k"));
        Assert.True(store.HasKey("k"), "a key read with the wrong type still exists");

        store.SetInt("k", 6);
        // 6 would convert to 6f without loss, yet the float getter still gives its fallback: the
        // stored type must match.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal(6, store.GetInt("k"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void HasKeyDeleteKeyAndDeleteAllSeeEveryType(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;
        store.SetInt("coins", 130000);
        store.SetFloat("sound", 0.7f);
        store.SetString("AdLocation", "Pause");

        Assert.True(store.HasKey("coins") && store.HasKey("sound") && store.HasKey("AdLocation"), "every type counts as a key");

        store.DeleteKey("sound");
        // Deleting a key that was never written has to pass quietly.
        store.DeleteKey("never-written");
        Assert.False(store.HasKey("sound"), "a deleted key is gone");
        Assert.Equal(0.4f, store.GetFloat("sound", 0.4f));
        Assert.Equal(130000, store.GetInt("coins"));

        store.DeleteAll();
        Assert.False(store.HasKey("coins") || store.HasKey("AdLocation"), "delete-all leaves no key");
        Assert.Equal(0, store.GetInt("coins"));

        // Delete-all empties the store but does not close it, so later writes must work as before.
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void KeysAreExactTextEvenWhenTheyLookLikeSql(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;
        // Spliced into a statement as text, this key would end the string literal, empty the table
        // and comment out the rest. Here it has to act as an ordinary name.
        const string hostile = "x'); DELETE FROM prefs; --";
        store.SetInt("coins", 1);
        // Case and leading spaces count and the empty string is a valid key, so these four int
        // writes must land in four separate entries.
        store.SetInt("Coins", 2);
        store.SetInt(" coins", 3);
        store.SetInt("", 4);
        store.SetString(hostile, "harmless");
        // "%" would match every key under LIKE, and the next text would do so inside a spliced
        // WHERE clause. Neither was written as a key, so both deletes must change nothing.
        store.DeleteKey("%");
        store.DeleteKey("coins' OR '1'='1");

        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Equal(3, store.GetInt(" coins"));
        Assert.Equal(4, store.GetInt(""));
        Assert.Equal("harmless", store.GetString(hostile));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void ABatchIsSeenAtOnceAndKeptOnCommitOrUndoneWholeWhenDisposed(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;
        store.SetInt("coins", 100);
        store.SetString("AdLocation", "Pause");

        // Commit is not called, so leaving the block undoes all three changes: coins goes from
        // 2900 back to 100, the star key disappears and AdLocation is "Pause" again.
        using (var batch = store.BeginBatch())
        {
            store.SetInt("coins", 2900);
            store.SetInt(".chapter_0.level_2.star_", 3);
            store.DeleteKey("AdLocation");
            Assert.Equal(2900, store.GetInt("coins"));
            Assert.False(store.HasKey("AdLocation"), "reads inside the batch see its writes");
        }

        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(store.HasKey(".chapter_0.level_2.star_"), "a key the batch made is gone again");
        Assert.Equal("Pause", store.GetString("AdLocation"));

        using (var batch = store.BeginBatch())
        {
            store.SetInt("coins", 2900);
            // Order counts inside a batch: this removes the 2900 just written and the older
            // AdLocation, while stars is written afterwards and survives.
            store.DeleteAll();
            store.SetInt("stars", 3);
            batch.Commit();
            // Commit ends the batch at once, so the dispose at the closing brace must not undo it.
            Assert.True(batch.IsEnded);
        }

        Assert.Equal(3, store.GetInt("stars"));
        Assert.False(store.HasKey("coins") || store.HasKey("AdLocation"), "the committed delete-all stays");
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void AnInnerBatchUndoesOnlyItsOwnWritesAndNothingIsKeptUntilTheOutermostCommits(string backend)
    {
        using var subject = Backend.Open(backend);
        var store = subject.Store;
        store.SetInt("coins", 1);
        store.SetFloat("sound", 0.5f);

        var outer = store.BeginBatch();
        store.SetInt("coins", 2);
        // The 3 and the delete-all are undone here, but the 2 that the outer batch wrote earlier
        // stays.
        using (store.BeginBatch())
        {
            store.SetInt("coins", 3);
            store.DeleteAll();
        }

        Assert.Equal(2, store.GetInt("coins"));
        Assert.Equal(0.5f, store.GetFloat("sound"));
        using (var inner = store.BeginBatch())
        {
            store.SetString("AdLocation", "LevelComplete");
            // A batch cannot commit while another is open inside it. The refusal must leave both
            // open, since inner commits right afterwards.
            Assert.Throws<InvalidOperationException>(outer.Commit);
            inner.Commit();
        }

        outer.Dispose();
        Assert.Equal(1, store.GetInt("coins"));
        Assert.False(store.HasKey("AdLocation"), "an inner commit is undone with the batch around it");

        // Ending the outer batch ends the inner one still open inside it, undone.
        var first = store.BeginBatch();
        var second = store.BeginBatch();
        store.SetInt("coins", 9);
        first.Dispose();
        Assert.True(second.IsEnded);
        // An ended batch refuses to commit but can still be disposed, so a using block may close
        // normally after its batch was ended from outside.
        Assert.Throws<InvalidOperationException>(second.Commit);
        second.Dispose();
        Assert.Equal(1, store.GetInt("coins"));
        store.SetInt("coins", 4);
        Assert.Equal(4, store.GetInt("coins"));
    }

    /// <summary>A backend under test, with whatever it needs cleaned up.</summary>
    private sealed class Backend : IDisposable
    {
        /// <summary>
        /// Null for the memory backend, which has no files to clean up.
        /// </summary>
        private readonly TempDataFolder? folder;

        private Backend(IKeyValueStore store, TempDataFolder? folder)
        {
            Store = store;
            this.folder = folder;
        }

        public IKeyValueStore Store { get; }

        public static Backend Open(string name)
        {
            if (name == "memory")
                return new Backend(new InMemoryKeyValueStore(), null);
            var folder = new TempDataFolder();
            return new Backend(SqliteKeyValueStore.OpenInFolder(folder.Path), folder);
        }

        /// <summary>
        /// The store closes first, because an open database file can keep the folder from being
        /// deleted.
        /// </summary>
        public void Dispose()
        {
            (Store as IDisposable)?.Dispose();
            folder?.Dispose();
        }
    }
}

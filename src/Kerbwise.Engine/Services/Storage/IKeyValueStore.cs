namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// A flat, persistent map from text keys to 32-bit integers, 32-bit floats or texts.
/// </summary>
/// <remarks>
/// A key holds one value of one type. Writing a key with another type replaces its value and type;
/// a getter of another type then reads its default, as if the key were missing (though
/// <see cref="HasKey"/> is true). Keys are compared exactly (ordinal, case-sensitive).
/// Outside a batch, writes take effect one key per call, before the call returns (a persistent store
/// has them on disk by then), and a value written by one caller is what the next read returns. Writing
/// the value a key already holds changes nothing and stores nothing. Inside a batch
/// (<see cref="BeginBatch"/>) writes are seen by reads at once and kept or undone together. A write
/// that cannot be stored throws <see cref="StoreWriteException"/> and leaves the value as it was. Main
/// thread only by contract; misuse from other threads is serialised rather than corrupting the store.
/// </remarks>
public interface IKeyValueStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetFloat(string key, float value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetString(string key, string value);

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value; a missing key is no error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Opens a batch: every write until it ends is kept all together when it is committed, or not at
    /// all (see <see cref="StoreBatch"/>). Use one wherever several keys make up one change, such as a
    /// level's result or a purchase, so that a game killed in the middle leaves all of it or none.
    /// </summary>
    StoreBatch BeginBatch();
}

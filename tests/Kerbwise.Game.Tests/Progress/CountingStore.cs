/*
 * Lets a test prove that a stretch of code left the store untouched, by reading Writes afterwards.
 */
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Tests.Progress;

/// <summary>Passes every call to a real store and counts the writes.</summary>
internal sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore, IDisposable
{
    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Counted before the inner call, so a write that throws is counted too, as is one that
        // stores an unchanged value.
        Writes++;
        inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Writes++;
        inner.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes++;
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Writes++;
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Writes++;
        inner.DeleteAll();
    }

    /// <summary>
    /// Opening a batch is not itself a write; setters called on this object while it is open still
    /// add one apiece.
    /// </summary>
    public StoreBatch BeginBatch() => inner.BeginBatch();

    /// <summary>
    /// Disposing the wrapper also closes the inner store, if that is disposable.
    /// </summary>
    public void Dispose() => (inner as IDisposable)?.Dispose();
}

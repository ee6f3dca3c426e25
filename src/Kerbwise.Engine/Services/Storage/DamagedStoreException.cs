namespace Kerbwise.Engine.Services.Storage;

/// <summary>The progress file opened as a database but is not a sound store of ours.</summary>
internal sealed class DamagedStoreException(string message) : Exception(message);

namespace Kerbwise.Engine.Services.Storage;

/// <summary>A write that could not be stored (a full disk, a file made read-only, a failing disk); nothing of it was kept.</summary>
public sealed class StoreWriteException(string message, Exception? inner = null) : IOException(message, inner);

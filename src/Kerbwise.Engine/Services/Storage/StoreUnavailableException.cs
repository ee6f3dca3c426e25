namespace Kerbwise.Engine.Services.Storage;

/// <summary>Why saved progress cannot be opened.</summary>
public enum StoreProblem
{
    /// <summary>Another program (most likely another game) holds it.</summary>
    InUse,

    /// <summary>The file, its journal or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>It is damaged and could not be moved aside.</summary>
    Damaged,

    /// <summary>Anything else: a path too long, a folder that is not a real one, a disk error.</summary>
    Unusable,
}

/// <summary>
/// Saved progress cannot be opened for writing. The message is one line for the player, saying where
/// and why; no file was changed by the attempt.
/// </summary>
public sealed class StoreUnavailableException(StoreProblem problem, string message, Exception? inner = null) : IOException(message, inner)
{
    public StoreProblem Problem { get; } = problem;
}

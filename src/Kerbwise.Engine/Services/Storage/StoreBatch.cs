namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// Several writes to a store that are kept all together or not at all. Made by
/// <see cref="IKeyValueStore.BeginBatch"/>; writes made through the store while it is open belong to
/// it, and reads see them at once. <see cref="Commit"/> keeps them (on disk, for a persistent store,
/// before it returns); disposing it without a commit, or a commit that fails, undoes every one of
/// them, in memory and on disk. Batches nest: an inner batch's commit joins its writes to the batch
/// around it, an inner roll-back undoes only its own, and nothing is kept until the outermost commits.
/// </summary>
/// <example>
/// <code>
/// using (var batch = store.BeginBatch())
/// {
///     store.SetInt("coins", coins + reward);
///     store.SetInt(".level_.selected_", level + 1);
///     batch.Commit();
/// }
/// </code>
/// </example>
public sealed class StoreBatch : IDisposable
{
    private readonly IBatchOwner owner;

    internal StoreBatch(IBatchOwner owner, int depth)
    {
        this.owner = owner;
        Depth = depth;
    }

    /// <summary>1 for an outermost batch, 2 for one inside it, and so on.</summary>
    public int Depth { get; }

    /// <summary>The batch was committed or rolled back (by itself, or by a batch around it).</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Keeps every write of the batch.</summary>
    /// <exception cref="InvalidOperationException">The batch has ended, or a batch inside it is still open.</exception>
    /// <exception cref="StoreWriteException">The writes could not be stored; nothing of the batch was kept.</exception>
    public void Commit()
    {
        if (IsEnded)
            throw new InvalidOperationException("This batch has already ended.");
        owner.EndBatch(this, commit: true);
    }

    /// <summary>Undoes every write of the batch unless it was committed.</summary>
    public void Dispose()
    {
        if (!IsEnded)
            owner.EndBatch(this, commit: false);
    }

    internal void MarkEnded() => IsEnded = true;
}

/// <summary>A store that hands out <see cref="StoreBatch"/> objects and is told when they end.</summary>
internal interface IBatchOwner
{
    /// <summary>Ends <paramref name="batch"/> (marking it ended) or throws, leaving it open, when it may not end yet.</summary>
    void EndBatch(StoreBatch batch, bool commit);
}

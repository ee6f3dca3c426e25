namespace Kerbwise.Engine.Services.Storage;

/// <summary>What opening the store did about a damaged file.</summary>
/// <param name="DamagedPath">Where the damaged file was.</param>
/// <param name="KeptCopy">Where it was moved, untouched (with its journal files beside it).</param>
/// <param name="Reason">What was wrong with it.</param>
/// <param name="KeysCarried">How many saved values could still be read and were carried into the fresh store.</param>
public sealed record StoreRepair(string DamagedPath, string KeptCopy, string Reason, int KeysCarried)
{
    /// <summary>A short text for the player.</summary>
    public string PlayerMessage => KeysCarried > 0
        ? $"Your saved progress was damaged and has been repaired: {KeysCarried} saved values were kept. The damaged file is kept at {KeptCopy}."
        : $"Your saved progress was damaged and could not be read, so the game starts afresh. The damaged file is kept at {KeptCopy}.";
}

namespace Kerbwise.Engine.Services.Storage;

/// <summary>The type of a stored value. The numbers are written into save files: never renumber.</summary>
internal enum StoredKind
{
    /// <summary>Never stored: a row found on disk whose value does not fit its kind. It exists, and every getter reads its default.</summary>
    Unreadable = -1,

    Int = 0,
    Float = 1,
    Text = 2,
}

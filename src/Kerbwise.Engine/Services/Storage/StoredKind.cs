namespace Kerbwise.Engine.Services.Storage;

/// <summary>The type of a stored value. The numbers are written into save files: never renumber.</summary>
internal enum StoredKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

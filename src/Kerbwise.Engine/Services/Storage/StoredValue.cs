namespace Kerbwise.Engine.Services.Storage;

/// <summary>One stored value as it reads back: its kind and the field of that kind.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);

    // The database turns NaN into NULL, which reads back as the one NaN; the cache keeps what a read would give.
    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, float.IsNaN(value) ? float.NaN : value, null);

    public static StoredValue OfText(string value) => new(StoredKind.Text, 0, 0f, value);

    /// <summary>Whether writing this over <paramref name="stored"/> would change what any getter reads.</summary>
    public bool SameAs(StoredValue stored) =>
        Kind == stored.Kind && Kind switch
        {
            StoredKind.Int => Int == stored.Int,
            // Bits, not ==: -0 is kept apart from 0, and NaN equals NaN.
            StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(stored.Float),
            _ => string.Equals(Text, stored.Text, StringComparison.Ordinal),
        };
}

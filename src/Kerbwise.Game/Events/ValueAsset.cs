namespace Kerbwise.Game.Events;

/// <summary>A shared data asset holding one value.</summary>
public class ValueAsset<T>
{
    public T value = default!;

    public T GetValue() => value;

    public void SetValue(T input) => value = input;
}

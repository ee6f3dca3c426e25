namespace Kerbwise.Engine.Input;

/// <summary>Whether a binding is read as a button (on/off) or as an axis (-1..1).</summary>
public enum InputBindingKind
{
    Button,
    Axis,
}

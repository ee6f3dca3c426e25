using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.UI;

/// <summary>The input state as of this frame, for widgets that read keys and characters.</summary>
internal static class UiInput
{
    /// <summary>The current context's state, advanced to this frame.</summary>
    public static InputState Current => Input.Input.State;
}

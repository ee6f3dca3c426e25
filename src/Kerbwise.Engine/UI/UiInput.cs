using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;

namespace Kerbwise.Engine.UI;

/// <summary>The input state as of this frame, for widgets that read keys and characters in their Update.</summary>
internal static class UiInput
{
    /// <summary>The state, brought up to the current frame first (idempotent within a frame).</summary>
    public static InputState Current
    {
        get
        {
            var state = Input.Input.State;
            state.SyncToFrame(Time.frameCount, Time.unscaledTime);
            return state;
        }
    }
}

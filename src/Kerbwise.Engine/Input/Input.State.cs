using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Input;

public static partial class Input
{
    /// <summary>
    /// The input state of the current engine context, brought up to the current frame: the first query of a
    /// frame turns what arrived since the last one into this frame's view.
    /// </summary>
    public static InputState State
    {
        get
        {
            var state = For(EngineContext.Current);
            state.SyncToFrame(Time.frameCount, Time.unscaledTime);
            return state;
        }
    }

    /// <summary>The input state of a context (made on first use), without advancing its frame.</summary>
    public static InputState For(EngineContext context)
    {
        var state = context.Services.GetOrNull<InputState>();
        if (state == null)
        {
            state = new InputState();
            context.Services.Register(state);
        }

        return state;
    }
}

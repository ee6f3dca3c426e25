namespace Kerbwise.Engine.Input;

public static partial class Input
{
    [ThreadStatic]
    private static InputState? threadState;

    /// <summary>The input state of the current engine context, brought up to the current frame.</summary>
    public static InputState State
    {
        get
        {
            var state = threadState ??= new InputState();
            return state;
        }
    }
}

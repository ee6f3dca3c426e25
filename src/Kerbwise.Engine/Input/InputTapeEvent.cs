using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>One line of an input tape: at <see cref="Time"/> real seconds from the start, do <see cref="Action"/>.</summary>
/// <param name="Time">Real seconds from the start of the run.</param>
/// <param name="Action">What happens.</param>
/// <param name="Key">The key of a key action (else <see cref="KeyCode.None"/>).</param>
/// <param name="Position">The window position, in pixels from the top left, of a mouse action.</param>
/// <param name="Line">The line of the tape it came from, counting from 1.</param>
/// <param name="File">The picture file of a shot (else null).</param>
public readonly record struct InputTapeEvent(double Time, InputTapeAction Action, KeyCode Key, Vector2 Position, int Line, string? File = null);

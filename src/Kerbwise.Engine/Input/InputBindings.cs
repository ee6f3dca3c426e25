using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Kerbwise.Engine.Input;

/// <summary>
/// The named buttons and axes of the game and their controls. Remapping changes the controls; the controls
/// can be written to and read back from one settings text (one binding a line).
/// </summary>
public sealed partial class InputBindings
{
    private readonly Dictionary<string, InputBinding> bindings = new(StringComparer.Ordinal);

    /// <summary>Every binding, in the order added.</summary>
    public IEnumerable<InputBinding> All => bindings.Values;

    /// <summary>The bindings as their own collection, for the per-frame read (its enumerator is not boxed).</summary>
    internal Dictionary<string, InputBinding>.ValueCollection Values => bindings.Values;

    /// <summary>The binding of a name, or null.</summary>
    public InputBinding? this[string name] => bindings.GetValueOrDefault(name);

    /// <summary>Adds or replaces a binding.</summary>
    public void Set(InputBinding binding) => bindings[binding.name] = binding;

    /// <summary>Removes a binding; false when there was none.</summary>
    public bool Remove(string name) => bindings.Remove(name);

    /// <summary>The binding of a name, if it exists.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out InputBinding? binding) => bindings.TryGetValue(name, out binding);

    /// <summary>
    /// Replaces one control of a binding by another (remapping a key); false when the binding or the old
    /// control is not there.
    /// </summary>
    public bool Rebind(string name, InputControl oldControl, InputControl newControl)
    {
        if (!bindings.TryGetValue(name, out var binding))
            return false;
        foreach (var list in new[] { binding.positive, binding.negative })
        {
            var i = list.IndexOf(oldControl);
            if (i >= 0)
            {
                list[i] = newControl;
                return true;
            }
        }

        return false;
    }

    /// <summary>A deep copy.</summary>
    public InputBindings Clone()
    {
        var copy = new InputBindings();
        foreach (var b in bindings.Values)
            copy.Set(b.Clone());
        return copy;
    }

    /// <summary>
    /// The controls of every binding as settings text: "Name = control, control" per line; an axis's
    /// negative controls carry a leading '-'.
    /// </summary>
    public string ToSettingsText()
    {
        var text = new StringBuilder();
        foreach (var b in bindings.Values)
        {
            text.Append(b.name).Append(" = ");
            text.AppendJoin(", ", b.positive.Select(c => c.ToString()).Concat(b.negative.Select(c => "-" + c)));
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Applies controls written by <see cref="ToSettingsText"/> to the bindings of the same names. Either every
    /// line applies or none does: on a bad line nothing changes and the error names the line and the binding.
    /// Bindings the text does not mention keep their controls.
    /// </summary>
    public bool TryApplySettingsText(string text, [NotNullWhen(false)] out string? error)
    {
        var parsed = new List<(InputBinding Binding, List<InputControl> Positive, List<InputControl> Negative)>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0)
                continue;
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                error = $"input bindings line {n + 1}: expected 'Name = controls'";
                return false;
            }

            var name = line[..eq].Trim();
            if (!bindings.TryGetValue(name, out var binding))
            {
                error = $"input bindings line {n + 1}: no binding named '{name}'";
                return false;
            }

            var positive = new List<InputControl>();
            var negative = new List<InputControl>();
            foreach (var part in line[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var isNegative = part.StartsWith('-');
                if (isNegative && binding.kind == InputBindingKind.Button)
                {
                    error = $"input bindings line {n + 1} ({name}): a button has no negative controls ('{part}')";
                    return false;
                }

                if (!InputControl.TryParse(isNegative ? part[1..] : part, out var control, out var controlError))
                {
                    error = $"input bindings line {n + 1} ({name}): {controlError}";
                    return false;
                }

                (isNegative ? negative : positive).Add(control);
            }

            parsed.Add((binding, positive, negative));
        }

        foreach (var (binding, positive, negative) in parsed)
        {
            binding.positive.Clear();
            binding.positive.AddRange(positive);
            binding.negative.Clear();
            binding.negative.AddRange(negative);
        }

        error = null;
        return true;
    }
}

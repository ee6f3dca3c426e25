using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI;

/// <summary>Keeps at most one of its toggles on (and, unless <see cref="allowSwitchOff"/>, exactly one once any is on).</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether the last toggle on may be switched off.</summary>
    public bool allowSwitchOff;

    /// <summary>The toggles of this group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() =>
        EngineObject.FindObjectsOfType<Toggle>().Where(t => t.group == this && t.isOn);

    internal bool IsOnlyOn(Toggle toggle) => ActiveToggles().All(t => t == toggle);

    internal void NotifyToggleOn(Toggle toggle)
    {
        foreach (var other in EngineObject.FindObjectsOfType<Toggle>(includeInactive: true))
        {
            if (other.group == this && other != toggle && other.isOn)
                other.isOn = false;
        }
    }
}

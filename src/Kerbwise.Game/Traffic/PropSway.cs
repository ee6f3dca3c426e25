using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// The animation of a decorative traffic-light prop: named triggers make it sway, a small nod for
/// "Slight Rotation Trigger", a bigger wobble for "Tap Rotation Trigger".
/// </summary>
public sealed class PropSway : Behaviour
{
    public const string SlightRotation = "Slight Rotation Trigger";
    public const string TapRotation = "Tap Rotation Trigger";

    /// <summary>How many times each trigger has fired, by trigger id.</summary>
    [NonSerialized]
    public Dictionary<int, int> fired = [];

    /// <summary>A stable id for a trigger name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in name)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public void SetTrigger(int id)
    {
        fired[id] = fired.GetValueOrDefault(id) + 1;
        if (id == StringToHash(TapRotation))
            transform.DOPunchRotation(new Vector3(0f, 25f, 0f), 0.8f);
        else if (id == StringToHash(SlightRotation))
            transform.DOPunchRotation(new Vector3(0f, 8f, 0f), 1.2f, vibrato: 4);
    }

    public int Fired(string name) => fired.GetValueOrDefault(StringToHash(name));
}

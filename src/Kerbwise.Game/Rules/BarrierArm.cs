using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Rules;

/// <summary>One barrier arm of a railway crossing: lowered while the flag "onWay" is set.</summary>
public sealed class BarrierArm : Behaviour
{
    /// <summary>Local rotation of the lowered arm about its hinge, in degrees.</summary>
    public Vector3 loweredAngles = new(0f, 0f, -85f);

    public float moveTime = 1.5f;

    [NonSerialized]
    private bool onWay;

    public bool GetBool(string name) => name == "onWay" && onWay;

    public void SetBool(string name, bool value)
    {
        if (name != "onWay" || value == onWay)
            return;
        onWay = value;
        Tweens.Kill(transform);
        transform.DOLocalRotate(value ? loweredAngles : Vector3.Zero, moveTime);
    }
}

/*
 * Steps an index through an array of poses and starts a position tween and a rotation tween to the
 * chosen one. The index stops at both ends instead of wrapping.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Vehicle;

/// <summary>A menu camera that steps between fixed poses, moving and turning to each in one second.</summary>
public sealed class CamMove : Behaviour
{
    public const float MoveTime = 1f;

    public Transform[] points = [];

    public int currrentIndex;

    public void MoveLeft()
    {
        if (currrentIndex <= 0)
            return;
        currrentIndex--;
        MoveTo(points[currrentIndex]);
    }

    public void MoveRight()
    {
        // With three points the last index is 2, so a step from 2 is refused; an empty array gives
        // -1 and refuses even index 0.
        if (currrentIndex >= points.Length - 1)
            return;
        currrentIndex++;
        MoveTo(points[currrentIndex]);
    }

    private void MoveTo(Transform? point)
    {
        // An empty slot leaves the camera where it is, though the index has already moved on to
        // it.
        if (point == null)
            return;
        transform.DOMove(point.position, MoveTime);
        transform.DORotateQuaternion(point.rotation, MoveTime);
    }
}

using Kerbwise.Engine.Services.Feedback;

namespace Kerbwise.Game.Events;

/// <summary>
/// Plays its feedback player at the object carried by <see cref="theEvent"/> on a raise, or with
/// <see cref="StopFeedbacks"/> stops it. With no object carried (never raised, or since destroyed) nothing plays.
/// </summary>
public class GameEventGOFeedback : GameEventListener
{
    public GameEventVObject? theEvent;

    public FeedbackPlayer? toCallFeedback;

    public bool StopFeedbacks;

    public override void OnEventRaised()
    {
        if (toCallFeedback != null)
        {
            if (StopFeedbacks)
                toCallFeedback.StopFeedbacks();
            else if (theEvent?.toAssign is { } carried && carried != null)
                toCallFeedback.PlayFeedbacks(carried.transform.position, 1f, false);
        }

        base.OnEventRaised();
    }

    /// <summary>The authoring default: the feedback player on the same object.</summary>
    public void Reset() => toCallFeedback = GetComponent<FeedbackPlayer>();
}

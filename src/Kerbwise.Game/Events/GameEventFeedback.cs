using Kerbwise.Engine.Services.Feedback;

namespace Kerbwise.Game.Events;

/// <summary>Plays, or with <see cref="StopFeedbacks"/> stops, its feedback player on a raise.</summary>
public class GameEventFeedback : GameEventListener
{
    public FeedbackPlayer? toCallFeedback;

    public bool StopFeedbacks;

    public override void OnEventRaised()
    {
        if (toCallFeedback != null)
        {
            if (StopFeedbacks)
                toCallFeedback.StopFeedbacks();
            else
                toCallFeedback.PlayFeedbacks();
        }

        base.OnEventRaised();
    }

    /// <summary>The authoring default: the feedback player on the same object.</summary>
    public void Reset() => toCallFeedback = GetComponent<FeedbackPlayer>();
}

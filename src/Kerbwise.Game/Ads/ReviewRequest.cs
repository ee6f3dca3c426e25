using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

/// <summary>The store-review prompt. The desktop game has no store to review in, so it only notes the wish.</summary>
public class ReviewRequest : Behaviour
{
    public void ShowReviewPanel()
    {
        if (PlayerPrefs.GetInt(PrefKeys.GameRated) != 1)
            Log.Error("show review PANel");
    }
}

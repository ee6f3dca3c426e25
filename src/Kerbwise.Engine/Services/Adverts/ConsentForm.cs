namespace Kerbwise.Engine.Services.Adverts;

/// <summary>The consent form: the player chooses personalised adverts or not, and the answer is stored.</summary>
public sealed class ConsentForm
{
    private readonly Action<ConsentForm> opened;
    private readonly Action<ConsentForm, bool> answered;
    private Action<AdvertError?>? dismissed;

    internal ConsentForm(Action<ConsentForm> opened, Action<ConsentForm, bool> answered)
    {
        this.opened = opened;
        this.answered = answered;
    }

    public bool IsShowing { get; private set; }

    public bool WasShown { get; private set; }

    /// <summary>Shows the form; <paramref name="onDismissed"/> is called when the player has answered.</summary>
    public void Show(Action<AdvertError?> onDismissed)
    {
        if (WasShown)
        {
            onDismissed(new AdvertError(5, "A consent form is shown once; load a new one."));
            return;
        }

        WasShown = true;
        IsShowing = true;
        dismissed = onDismissed;
        opened(this);
    }

    /// <summary>The player's answer.</summary>
    public void Choose(bool personalised)
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        answered(this, personalised);
        var d = dismissed;
        dismissed = null;
        d?.Invoke(null);
    }
}

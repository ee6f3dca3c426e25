namespace Kerbwise.Engine.Services.Adverts;

/// <summary>The consent module: finds whether consent is needed, and loads and shows the form that asks it.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    bool IsConsentFormAvailable { get; }

    /// <summary>The stored answer: true personalised, false not, null not answered.</summary>
    bool? PersonalisedAdverts { get; }

    /// <summary>The form up now, if any.</summary>
    ConsentForm? ShowingForm { get; }

    /// <summary>Updates <see cref="Status"/>; <paramref name="done"/> gets null or the error.</summary>
    void Update(ConsentRequest request, Action<AdvertError?> done);

    void LoadForm(Action<ConsentForm?, AdvertError?> loaded);
}

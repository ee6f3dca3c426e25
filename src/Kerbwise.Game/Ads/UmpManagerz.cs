using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Adverts;

namespace Kerbwise.Game.Ads;

/// <summary>Asks for advert consent at start: updates the consent information and shows the form while consent is required.</summary>
public class UmpManagerz : Behaviour
{
    [NonSerialized]
    public ConsentForm? _consentForm;

    public bool TestBool;

    /// <summary>The test device of the debug settings (a setting).</summary>
    public string testDeviceHashedId = "TEST-DEVICE-HASHED-ID";

    [NonSerialized]
    private MainThreadExecutor? executor;

    private static IConsentService? Consent => EngineContext.Current.Services.GetOrNull<IAdvertService>()?.Consent;

    protected override void Start()
    {
        var consent = Consent;
        if (consent is null)
            return;
        executor = MainThreadExecutor.Current;
        var request = new ConsentRequest { TagForUnderAgeOfConsent = false };
        if (TestBool)
        {
            request.DebugGeography = ConsentDebugGeography.EEA;
            request.TestDeviceHashedIds.Add(testDeviceHashedId);
        }

        consent.Update(request, error => OnMain(() =>
        {
            if (error is not null)
            {
                Log.Error(error.Message);
                return;
            }

            if (consent.IsConsentFormAvailable)
                LoadForm();
        }));
    }

    /// <summary>Loads the form and shows it while consent is required; after it is dismissed, loads it again.</summary>
    public void LoadForm()
    {
        var consent = Consent;
        if (consent is null)
            return;
        consent.LoadForm((form, error) => OnMain(() =>
        {
            if (form is null)
            {
                Log.Error(error?.Message ?? "The consent form did not load.");
                return;
            }

            _consentForm = form;
            if (consent.Status == ConsentStatus.Required)
            {
                form.Show(dismissError => OnMain(() =>
                {
                    if (dismissError is not null)
                        Log.Error(dismissError.Message);
                    LoadForm();
                }));
            }
        }));
    }

    private void OnMain(Action action)
    {
        if (executor is null)
            action();
        else
            executor.ExecuteInUpdate(action);
    }
}

/*
 * Works out whether the player must be asked for consent, hands out the form and stores the
 * answer. Update and LoadForm both go through the service's queue without delay, so they answer in
 * call order in a later frame; LoadForm asked right after Update already sees the new Status. The
 * form calls back into OnAnswered when the player chooses.
 */
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Services.Adverts;

public sealed partial class HouseAdvertService
{
    /// <summary>The stored consent answer: 1 personalised, 0 not; absent while unanswered.</summary>
    public const string ConsentKey = "AdvertConsent.personalised";

    private sealed class HouseConsent(HouseAdvertService service, IKeyValueStore store) : IConsentService
    {
        private bool required;

        public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

        public bool IsConsentFormAvailable => Status != ConsentStatus.Unknown;

        /// <summary>
        /// HasKey comes first so that an unanswered player (null) stays distinct from a stored 0
        /// (false).
        /// </summary>
        public bool? PersonalisedAdverts => store.HasKey(ConsentKey) ? store.GetInt(ConsentKey) == 1 : null;

        public ConsentForm? ShowingForm { get; private set; }

        public void Update(ConsentRequest request, Action<AdvertError?> done)
        {
            ArgumentNullException.ThrowIfNull(request);
            service.Queue(() =>
            {
                // Reads the banner fill setting when the answer runs; on this error Status and
                // required keep their earlier values.
                if (service.Settings.FillFor(AdvertKind.Banner) == AdvertFill.NoNetwork)
                {
                    done(AdvertError.NoNetwork);
                    return;
                }

                required = request.DebugGeography switch
                {
                    ConsentDebugGeography.EEA => true,
                    ConsentDebugGeography.NotEEA => false,
                    _ => service.Settings.ConsentRequired,
                };
                // With EEA and a stored 0, PersonalisedAdverts is false rather than null, so the
                // result is Obtained: a refusal is an answer too.
                Status = !required ? ConsentStatus.NotRequired : PersonalisedAdverts is null ? ConsentStatus.Required : ConsentStatus.Obtained;
                done(null);
            });
        }

        public void LoadForm(Action<ConsentForm?, AdvertError?> loaded) =>
            service.Queue(() =>
            {
                if (!IsConsentFormAvailable)
                    loaded(null, new AdvertError(6, "No consent form: update the consent information first."));
                else
                    loaded(new ConsentForm(form => ShowingForm = form, OnAnswered), null);
            });

        /// <summary>
        /// ConsentForm.Choose calls this before its dismissal callback, which therefore sees the
        /// stored answer and new Status.
        /// </summary>
        private void OnAnswered(ConsentForm form, bool personalised)
        {
            if (ShowingForm == form)
                ShowingForm = null;
            store.SetInt(ConsentKey, personalised ? 1 : 0);
            Status = required ? ConsentStatus.Obtained : ConsentStatus.NotRequired;
        }
    }
}

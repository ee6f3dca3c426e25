/*
 * Runs the consent component and the store-services check inside an AdsScene, then reads the
 * outcome from the advert service's consent state and from PlayerPrefs.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;

namespace Kerbwise.Game.Tests.Ads;

public class ConsentTests
{
    [Fact]
    public void TheConsentFormIsShownWhileRequiredAndTheAnswerIsKeptInTheSavedProgress()
    {
        // Declared outside both scenes so that it outlives them: the second scene opens the store
        // which the first one wrote and closed.
        using var folder = new TempFolder();
        using (var scene = new AdsScene(store: SqliteKeyValueStore.OpenInFolder(folder.Path)))
        {
            var ump = new GameObject("consent").AddComponent<UmpManagerz>();
            ump.TestBool = true; // pretend a region that requires consent
            scene.Host.Step(6);
            var form = scene.Service.Consent.ShowingForm;
            Assert.NotNull(form);
            form!.Choose(personalised: true);
            scene.Host.Step(6);
            Assert.Null(scene.Service.Consent.ShowingForm);
            Assert.Equal(ConsentStatus.Obtained, scene.Service.Consent.Status);
        }

        // This scene installs a new advert service, so a consent answer found here can only have
        // come from the store in the folder. No form may be showing, although TestBool asks for
        // the consent region again.
        using (var scene = new AdsScene(store: SqliteKeyValueStore.OpenInFolder(folder.Path)))
        {
            new GameObject("consent").AddComponent<UmpManagerz>().TestBool = true;
            scene.Host.Step(6);
            Assert.Null(scene.Service.Consent.ShowingForm);
            Assert.True(scene.Service.Consent.PersonalisedAdverts);
        }
    }

    [Fact]
    public void TheStoreServicesCheckWritesWhetherTheStoreAppIsMissing()
    {
        using var scene = new AdsScene();
        new GameObject("check").AddComponent<PlayservicesChecker>();
        scene.Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("Pservices"));
    }
}

using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes;

/// <summary>Scene 0, where every run begins: the loading screen and the start-up loader.</summary>
public static class StartScene
{
    public const string Name = "0_Start";

    /// <summary>How long the loader waits before it moves on (the bar fills over the same time).</summary>
    public const float LoadDelay = 5f;

    /// <summary>
    /// Where the loader goes: the menu, since the intro scene (build index 3, the loader's own default)
    /// has no content yet.
    /// </summary>
    public const int NextBuildIndex = 1;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas("LoadingCanvas");
        UiBuilder.CreateImage(canvas.transform, "Backdrop", Vector2.Zero, new Vector2(1280f, 720f), UiBuilder.PanelColor).rectTransform.Stretch();
        UiBuilder.CreateText(canvas.transform, "Title", "Kerbwise", new Vector2(0f, 120f), new Vector2(900f, 120f), 72);
        UiBuilder.CreateText(canvas.transform, "Subtitle", "Driving lessons in the city", new Vector2(0f, 40f), new Vector2(900f, 40f), 28);
        UiBuilder.CreateImage(canvas.transform, "BarTrack", new Vector2(0f, -120f), new Vector2(640f, 18f), UiBuilder.TrackColor);
        var bar = UiBuilder.CreateImage(canvas.transform, "BarFill", new Vector2(0f, -120f), new Vector2(640f, 18f), UiBuilder.FaceColor);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        UiBuilder.CreateText(canvas.transform, "Loading", "Loading...", new Vector2(0f, -160f), new Vector2(400f, 32f), 22);

        // The city's textures are painted while the player is in the menus.
        City.CityAtlas.Warm();

        // The run-long advert and analytics managers start here and keep themselves across loads.
        RunManagers.Ensure();
        _ = new GameObject("UmpManagerz").AddComponent<UmpManagerz>();

        var loader = new GameObject("MainMenuLoader").AddComponent<MainMenuLoader>();
        loader.StartingHighEnd = NextBuildIndex;
        loader.gameObject.AddComponent<LoadingBar>().Bar = bar;
    }

    /// <summary>Fills the loading bar over the loader's wait.</summary>
    private sealed class LoadingBar : Behaviour
    {
        public Image? Bar;

        protected override void Start() => Bar?.DOFillAmount(1f, LoadDelay).SetEase(Ease.Linear);
    }
}

using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    private void BuildGarage()
    {
        var panel = MenuStyle.Screen(screens, "PanelGarage");
        menu.panelGerage = panel;
        var t = panel.transform;

        // Browse arrows at the sides of the stand.
        var prev = MenuStyle.Button(t, "PrevButton", "", new Vector2(40f, 20f), new Vector2(86f, 110f), MenuStyle.CardLight, garage.PrevVehicle, MenuStyle.Arrow(left: true));
        prev.rectTransform.Anchor(0f, 0.5f).pivot = new Vector2(0f, 0.5f);
        var next = MenuStyle.Button(t, "NextButton", "", new Vector2(-40f, 20f), new Vector2(86f, 110f), MenuStyle.CardLight, garage.NextVehicle, MenuStyle.Arrow(left: false));
        next.rectTransform.Anchor(1f, 0.5f).pivot = new Vector2(1f, 0.5f);
        garage.PrevButton = prev;
        garage.NextButton = next;

        // The details card, bottom left: name, price and the three bars.
        var details = MenuStyle.CardPanel(t, "Details", new Vector2(30f, 120f), new Vector2(400f, 250f));
        details.rectTransform.Anchor(0f, 0f).pivot = new Vector2(0f, 0f);
        PortraitPlacement.On(details.rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 370f));
        var dt = details.transform;
        var name = UiBuilder.CreateText(dt, "Name", "", new Vector2(0f, 90f), new Vector2(360f, 46f), 34);
        name.fontStyle = FontStyle.Bold;
        name.raycastTarget = false;
        garage.vehicleNameText = name;
        var coin = UiBuilder.CreateImage(dt, "PriceCoin", new Vector2(-60f, 45f), new Vector2(34f, 34f), Color.white, MenuStyle.Coin);
        coin.raycastTarget = false;
        var price = UiBuilder.CreateText(dt, "Price", "", new Vector2(40f, 45f), new Vector2(160f, 36f), 28, TextAnchor.MiddleLeft);
        price.color = MenuStyle.Gold;
        price.raycastTarget = false;
        garage.vehiclePriceText = price;
        garage.vehicleSpeedImage = StatBar(dt, "Speed", 0f);
        garage.vehicleControlImage = StatBar(dt, "Handling", -45f);
        garage.vehicleEngineImage = StatBar(dt, "Power", -90f);

        // Actions, bottom right.
        var actions = UiBuilder.CreateRect(t, "Actions", new Vector2(-30f, 120f), new Vector2(330f, 250f)).Anchor(1f, 0f);
        actions.pivot = new Vector2(1f, 0f);
        PortraitPlacement.On(actions, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        var at = actions.transform;
        garage.playButton = MenuStyle.Button(at, "GaragePlayButton", "PLAY", new Vector2(0f, 70f), new Vector2(330f, 84f), MenuStyle.Accent, garage.Play, MenuStyle.PlayIcon, 36).gameObject;
        garage.customizeButton = MenuStyle.Button(at, "CustomizeButton", "Customize", new Vector2(0f, -30f), new Vector2(330f, 64f), MenuStyle.Blue, garage.Customize, MenuStyle.Gear).gameObject;
        garage.buyButton = MenuStyle.Button(at, "BuyButton", "Buy", new Vector2(0f, 70f), new Vector2(330f, 84f), MenuStyle.Go, garage.BuyVehicle, MenuStyle.Coin, 34).gameObject;
        var adButton = MenuStyle.Button(at, "AdWatchUnlockVehButton", "Watch ads to unlock", new Vector2(0f, -30f), new Vector2(330f, 64f), new Color(0.75f, 0.15f, 0.25f), garage.CallVehicleUnlockRewardVid, MenuStyle.VideoIcon, 20);
        garage.AdWatchUnlockVehButton = adButton.gameObject;
        var adText = MenuStyle.Label(at, "AdWatchUnlockVehText", "", new Vector2(0f, -85f), new Vector2(330f, 34f), 20, color: MenuStyle.Muted);
        adText.transform.SetParent(adButton.transform, true);
        garage.AdWatchUnlockVehText = adText;

        var notEnough = Dialog("NotEnoughCoins", "Not enough coins", "Earn coins in the levels, or watch a video for free coins.", out var card, 300f);
        MenuStyle.Button(card, "FreeCoins", "+2000", new Vector2(-130f, -95f), new Vector2(220f, 60f), MenuStyle.Go, () => { notEnough.SetActive(false); menu.FreeCashMenu(); }, MenuStyle.VideoIcon);
        MenuStyle.Button(card, "Close", "Close", new Vector2(130f, -95f), new Vector2(220f, 60f), MenuStyle.Blue, () => notEnough.SetActive(false));
        garage.notEnoughCoins = notEnough;

        BuildThumbnails(t);
    }

    private static Image StatBar(Transform parent, string key, float y)
    {
        MenuStyle.Label(parent, key + "Label", key, new Vector2(-120f, y), new Vector2(130f, 30f), 20, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var track = UiBuilder.CreatePanel(parent, key + "Track", new Vector2(60f, y), new Vector2(220f, 16f), new Color(1f, 1f, 1f, 0.12f), 8f);
        track.raycastTarget = false;
        var fill = UiBuilder.CreateImage(track.transform, "Fill", Vector2.Zero, new Vector2(220f, 16f), MenuStyle.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    private void BuildThumbnails(Transform t)
    {
        var strip = UiBuilder.CreateRect(t, "Thumbnails", new Vector2(0f, 12f), new Vector2(0f, 92f));
        strip.anchorMin = new Vector2(0f, 0f);
        strip.anchorMax = new Vector2(1f, 0f);
        strip.pivot = new Vector2(0.5f, 0f);
        strip.gameObject.AddComponent<RectMask2D>();
        var content = UiBuilder.CreateRect(strip.transform, "Content", Vector2.Zero, new Vector2(garage.allVehicles.Count * 120f, 92f));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        var scroller = strip.gameObject.AddComponent<SetGarageCarsScrollerPosition>();
        scroller._MaskTransform = strip;
        scroller.mContent = content;
        scroller.selectedCarBgSprite = Sprite.RoundedRect(64, 64, 0.2f);
        scroller.NotSelectedCarBgSprite = scroller.selectedCarBgSprite;
        for (int i = 0; i < garage.allVehicles.Count; i++)
        {
            int number = i;
            var thumb = MenuStyle.Button(content.transform, "Thumb" + i, "", new Vector2(60f + (i * 120f), 0f), new Vector2(110f, 84f), MenuStyle.Card, () => garage.ChangeVehicle(number));
            thumb.rectTransform.Anchor(0f, 0.5f);
            var marker = UiBuilder.CreatePanel(thumb.transform, "Shown", Vector2.Zero, new Vector2(116f, 90f), new Color(1f, 0.6f, 0.12f, 0.8f), 16f);
            marker.raycastTarget = false;
            marker.transform.SetSiblingIndex(1);
            marker.gameObject.SetActive(false);
            var car = UiBuilder.CreateImage(thumb.transform, "Car", new Vector2(0f, 8f), new Vector2(96f, 40f), Color.white,
                Vehicles.Models.CarPicture.Side(ShowroomCatalogue.Entries[i].Shape, ShowroomCatalogue.Paints[i % ShowroomCatalogue.Paints.Count], "Thumb" + i, 96, 40));
            car.raycastTarget = false;
            var label = UiBuilder.CreateText(thumb.transform, "Name", ShowroomCatalogue.Entries[i].Name, new Vector2(0f, -28f), new Vector2(104f, 22f), 13);
            label.raycastTarget = false;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 8;
            label.resizeTextMaxSize = 13;
            scroller.AllElements.Add(thumb.rectTransform);
        }

        scroller._Snap = false;
        garage.thumbnails = scroller;
    }
}

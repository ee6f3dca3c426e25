/*
 * Builds the garage screen in code: the browse arrows, the details card, the action buttons, the
 * coins notice and the strip of thumbnails. BuildGarage lays it all out and hands the pieces the
 * garage drives to the shared garage object, while clicks go back to that object's methods. What
 * depends on the vehicle on show hangs on garage.shownChanged: the price line subscribes in
 * BuildGarage and the crown in BuildVipBadge. BuildThumbnails ties thumbnails, garage vehicles and
 * catalogue entries together by one index, so the three must keep the same order.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    /// <summary>
    /// Runs from top to bottom in a needed order: the price handler captures the coin and the price
    /// text, and the badge needs the advert button, so each is made first.
    /// </summary>
    private void BuildGarage()
    {
        var panel = MenuStyle.Screen(screens, "PanelGarage");
        menu.panelGerage = panel;
        var t = panel.transform;

        // Browse arrows at the sides of the stand, above the details and the actions (clear of both at every shape).
        var prev = MenuStyle.Button(t, "PrevButton", "", new Vector2(40f, 120f), new Vector2(86f, 110f), MenuStyle.CardLight, garage.PrevVehicle, MenuStyle.Arrow(left: true));
        // Anchor and pivot sit on the same side, so the 40 units are a margin from the screen edge
        // whatever its width; the next arrow mirrors this with -40.
        prev.rectTransform.Anchor(0f, 0.5f).pivot = new Vector2(0f, 0.5f);
        var next = MenuStyle.Button(t, "NextButton", "", new Vector2(-40f, 120f), new Vector2(86f, 110f), MenuStyle.CardLight, garage.NextVehicle, MenuStyle.Arrow(left: false));
        next.rectTransform.Anchor(1f, 0.5f).pivot = new Vector2(1f, 0.5f);
        garage.PrevButton = prev;
        garage.NextButton = next;

        // The details card, bottom left: name, price and the three bars.
        var details = MenuStyle.CardPanel(t, "Details", new Vector2(30f, 120f), new Vector2(400f, 250f));
        details.rectTransform.Anchor(0f, 0f).pivot = new Vector2(0f, 0f);
        // In portrait the card moves to the bottom centre, above the actions: those fill 110 to
        // 360 (250 tall) and this card starts at 370, leaving 10 between them. Change either
        // height and both placements need another look.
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

        // A vehicle without a price (the first one, and those that adverts unlock) shows no price line.
        garage.shownChanged += () =>
        {
            // The pattern is false both for no current vehicle and for a price of zero, so the
            // coin and the number disappear together in either case.
            bool priced = garage.vehicleSpecsCurrent is { priceOfVehicle: > 0 };
            coin.gameObject.SetActive(priced);
            price.gameObject.SetActive(priced);
        };
        // The three bars stand 45 apart, below the price line at 45. StatBar returns just the
        // coloured fill, the part whose amount shows the value.
        garage.vehicleSpeedImage = StatBar(dt, "Speed", 0f);
        garage.vehicleControlImage = StatBar(dt, "Handling", -45f);
        garage.vehicleEngineImage = StatBar(dt, "Power", -90f);

        // Actions, bottom right.
        var actions = UiBuilder.CreateRect(t, "Actions", new Vector2(-30f, 120f), new Vector2(330f, 250f)).Anchor(1f, 0f);
        actions.pivot = new Vector2(1f, 0f);
        PortraitPlacement.On(actions, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        var at = actions.transform;
        // Play and Buy take the same spot, (0, 70) at 330 by 84, and the advert button overlaps
        // Customize below them. They are handed over as game objects so that each can be switched
        // on its own; two that share a place must not be active together.
        garage.playButton = MenuStyle.Button(at, "GaragePlayButton", "PLAY", new Vector2(0f, 70f), new Vector2(330f, 84f), MenuStyle.Accent, garage.Play, MenuStyle.PlayIcon, 36).gameObject;
        garage.customizeButton = MenuStyle.Button(at, "CustomizeButton", "Customize", new Vector2(0f, -30f), new Vector2(330f, 64f), MenuStyle.Blue, garage.Customize, MenuStyle.Gear).gameObject;
        garage.buyButton = MenuStyle.Button(at, "BuyButton", "Buy", new Vector2(0f, 70f), new Vector2(330f, 84f), MenuStyle.Go, garage.BuyVehicle, MenuStyle.Coin, 34).gameObject;
        // The advert button carries its progress as a second line.
        var adButton = MenuStyle.Button(at, "AdWatchUnlockVehButton", "Watch ads to unlock", new Vector2(0f, -40f), new Vector2(330f, 84f), new Color(0.75f, 0.15f, 0.25f), garage.CallVehicleUnlockRewardVid, MenuStyle.VideoIcon, 20);
        // Relies on the button's label being a child called "Text"; renaming that child in
        // MenuStyle.Button would break this lookup.
        var adLabel = adButton.transform.Find("Text")!.GetComponent<RectTransform>()!;
        // Lifts only the bottom edge of the title, keeping its left inset, to free the lower part
        // of the button for the progress line.
        adLabel.offsetMin = new Vector2(adLabel.offsetMin.X, 34f);

        // A long translation shrinks to its line rather than running into the progress below it.
        var adTitle = adLabel.gameObject.GetComponent<Text>()!;
        // The upper limit matches the font size of 20 given to the button, so a short title keeps
        // its normal size and only a long one shrinks, down to 12.
        adTitle.resizeTextForBestFit = true;
        adTitle.resizeTextMinSize = 12;
        adTitle.resizeTextMaxSize = 20;
        garage.AdWatchUnlockVehButton = adButton.gameObject;
        var adText = MenuStyle.Label(adButton.transform, "AdWatchUnlockVehText", "", new Vector2(30f, -20f), new Vector2(250f, 30f), 19, color: new Color(1f, 0.88f, 0.6f));
        garage.AdWatchUnlockVehText = adText;

        // Comes after the advert button because the badge's event animates that button's
        // transform.
        BuildVipBadge(dt, adButton.transform);

        var notEnough = Dialog("NotEnoughCoins", "Not enough coins", "Earn coins in the levels, or watch a video for free coins.", out var card, 300f);
        // The notice closes before the free coins menu opens, so it is not left lying over what
        // comes next.
        MenuStyle.Button(card, "FreeCoins", "+2000", new Vector2(-130f, -95f), new Vector2(220f, 60f), MenuStyle.Go, () => { notEnough.SetActive(false); menu.FreeCashMenu(); }, MenuStyle.VideoIcon);
        MenuStyle.Button(card, "Close", "Close", new Vector2(130f, -95f), new Vector2(220f, 60f), MenuStyle.Blue, () => notEnough.SetActive(false));
        garage.notEnoughCoins = notEnough;

        BuildThumbnails(t);
    }

    // A gold crown on the details of a vehicle that adverts unlock: it pulses as the vehicle comes on show, then
    // nudges the advert button.
    private void BuildVipBadge(Transform details, Transform adButton)
    {
        var holder = UiBuilder.CreateRect(details, "VipBadge", new Vector2(160f, 90f), new Vector2(72f, 72f));
        var crown = UiBuilder.CreateImage(holder.transform, "Crown", Vector2.Zero, new Vector2(72f, 72f), Color.white, Crown);
        crown.raycastTarget = false;
        var vip = holder.gameObject.AddComponent<VipImage>();
        vip.myImg = crown;
        // A punch cut short would leave the button at an odd scale and the next one would start
        // from there, so the old tween is killed and the scale put back to one first. SetTarget
        // ties the tween to the transform that DOKill is called on.
        vip.onVipEvent.AddListener(() =>
        {
            adButton.DOKill();
            adButton.localScale = Vector3.One;
            adButton.DOPunchScale(new Vector3(0.12f), 0.6f, 6).SetTarget(adButton);
        });
        // Starts hidden; the handler below decides from the first shownChanged on.
        holder.gameObject.SetActive(false);
        garage.shownChanged += () =>
        {
            // True for a vehicle sold for adverts that the player's saved progress does not yet
            // list as unlocked, so the crown goes once it is earned. No current vehicle gives
            // false.
            bool advertVehicle = garage.vehicleSpecsCurrent is { BuyWithRewVid: true } v && !Game.Progress.PlayerPrefsManager.GetUnlockedVehicle(v.indexOfVeh);
            if (holder.gameObject.activeSelf != advertVehicle)
                holder.gameObject.SetActive(advertVehicle);
        };
    }

    /// <summary>
    /// Drawn from a formula over u and v, each running from 0 to 1. The points split the band's
    /// width into thirds, and each narrows evenly from a full third at v = 0.36 to nothing at v =
    /// 0.82. At v = 0.59 the limit is 0.23 / 0.46 * 0.5 = 0.25, so the middle half of each third is
    /// gold: for the first, u from about 0.217 to 0.33.
    /// </summary>
    private static readonly Sprite Crown = Sprite.Generate("Crown", 64, 64, (u, v) =>
    {
        var gold = new Color(1f, 0.8f, 0.15f);
        bool band = v is > 0.18f and < 0.36f && u is > 0.16f and < 0.84f;
        // Three points rising from the band.
        bool point = v >= 0.36f && v < 0.82f && u is > 0.16f and < 0.84f
            && MathF.Abs((((u - 0.16f) / 0.68f * 3f) % 1f) - 0.5f) < (0.82f - v) / 0.46f * 0.5f;
        // Centred at the band's mid-height, (0.18 + 0.36) / 2 = 0.27, and tested before the gold
        // below, or the band would cover it.
        bool jewel = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.27f)) < 0.06f;
        return jewel ? new Color(0.85f, 0.15f, 0.2f) : band || point ? gold : Color.clear;
    });

    /// <summary>
    /// The key serves as both the visible label and the stem of the object names, so rewording a
    /// label renames its objects too.
    /// </summary>
    private static Image StatBar(Transform parent, string key, float y)
    {
        MenuStyle.Label(parent, key + "Label", key, new Vector2(-120f, y), new Vector2(130f, 30f), 20, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var track = UiBuilder.CreatePanel(parent, key + "Track", new Vector2(60f, y), new Vector2(220f, 16f), new Color(1f, 1f, 1f, 0.12f), 8f);
        track.raycastTarget = false;
        var fill = UiBuilder.CreateImage(track.transform, "Fill", Vector2.Zero, new Vector2(220f, 16f), MenuStyle.Accent);
        // The fill amount has an effect only on a Filled image; a plain one would draw at full
        // width whatever the value.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    private void BuildThumbnails(Transform t)
    {
        var strip = UiBuilder.CreateRect(t, "Thumbnails", new Vector2(0f, 12f), new Vector2(0f, 92f));
        // With anchors at both sides, the width of 0 means the full width of the parent. The strip
        // covers 12 to 104 from the bottom, below the details and the actions.
        strip.anchorMin = new Vector2(0f, 0f);
        strip.anchorMax = new Vector2(1f, 0f);
        strip.pivot = new Vector2(0.5f, 0f);
        strip.gameObject.AddComponent<RectMask2D>();
        // The content's left edge is pinned to the middle of the strip, so thumbnail i is centred
        // under the middle when the content is shifted by -(60 + i * 120): -300 for i = 2.
        var content = UiBuilder.CreateRect(strip.transform, "Content", Vector2.Zero, new Vector2(garage.allVehicles.Count * 120f, 92f));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        var scroller = strip.gameObject.AddComponent<SetGarageCarsScrollerPosition>();

        // The live strip from the start: it wakes only when the garage first shows, after its first vehicle.
        SetGarageCarsScrollerPosition.instance = scroller;
        scroller._MaskTransform = strip;
        scroller.mContent = content;
        scroller.selectedCarBgSprite = Sprite.RoundedRect(64, 64, 0.2f);
        scroller.NotSelectedCarBgSprite = scroller.selectedCarBgSprite;
        for (int i = 0; i < garage.allVehicles.Count; i++)
        {
            // A copy for the click handler: a for loop has one variable for all its passes, so
            // capturing i would make each thumbnail ask for the index past the last vehicle.
            int number = i;
            var thumb = MenuStyle.Button(content.transform, "Thumb" + i, "", new Vector2(60f + (i * 120f), 0f), new Vector2(110f, 84f), MenuStyle.Card, () => garage.ChangeVehicle(number));
            thumb.rectTransform.Anchor(0f, 0.5f);
            // Larger than the 110 by 84 thumbnail by 3 on each side, which shows as a rim around
            // it.
            var marker = UiBuilder.CreatePanel(thumb.transform, "Shown", Vector2.Zero, new Vector2(116f, 90f), new Color(1f, 0.6f, 0.12f, 0.8f), 16f);
            marker.raycastTarget = false;
            marker.transform.SetSiblingIndex(1);
            marker.gameObject.SetActive(false);
            // The catalogue's side picture of the vehicle in its own paint, and its name.
            var props = Vehicles.VehicleCatalog.Current.Properties(i);
            var car = UiBuilder.CreateImage(thumb.transform, "Car", new Vector2(0f, 8f), new Vector2(96f, 40f), Color.white, props.spriteImage);
            car.raycastTarget = false;
            var label = UiBuilder.CreateText(thumb.transform, "Name", props._nameOfCurrentVehicle, new Vector2(0f, -28f), new Vector2(104f, 22f), 13);
            label.raycastTarget = false;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 8;
            label.resizeTextMaxSize = 13;
            // Added in vehicle order, so a position in AllElements is also the vehicle's index.
            scroller.AllElements.Add(thumb.rectTransform);
        }

        scroller._Snap = false;
        // Gives each garage vehicle the index of its thumbnail. One without a game object is
        // skipped, but the others keep their own numbers.
        for (int i = 0; i < garage.allVehicles.Count; i++)
        {
            if (garage.allVehicles[i].gameObject is { } stand)
                stand.AddComponent<SetGarageScrollImage>().indexOfScroller = i;
        }
    }
}

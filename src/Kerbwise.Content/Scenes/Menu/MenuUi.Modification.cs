/*
 * Builds the screen where car parts are tried on and paid for. BuildModification lays out the
 * tabs, item lists, pending-changes card and two dialogs, and stores them in the fields of the
 * shared `modifications` controller, whose methods the buttons call to preview, buy or discard.
 * ItemList makes the list for one kind of part and fills the controller's lock and paint-button
 * lists in item order. `menu`, `modifications` and `screens` must be set before this runs, and the
 * showroom must hold at least one modification copy.
 */
using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes.Menu;

internal sealed partial class MenuUi
{
    /// <summary>
    /// Leaves the item lists, the pending card and both dialogs inactive; the controller gets
    /// references to them so that it can show them later.
    /// </summary>
    private void BuildModification()
    {
        var panel = MenuStyle.Screen(screens, "PanelModification");
        menu.panelModification = panel;
        var t = panel.transform;
        modifications.normalSprite = Sprite.RoundedRect(64, 64, 0.2f);
        modifications.emphasisSprite = modifications.normalSprite;

        // The five tabs, a column on the left.
        var tabs = UiBuilder.CreateRect(t, "Tabs", new Vector2(30f, -10f), new Vector2(220f, 400f)).Anchor(0f, 0.5f);
        tabs.pivot = new Vector2(0f, 0.5f);
        PortraitPlacement.On(tabs, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 30f));
        // The enum's order matters: the tab images are handed to the paint, rims, camber,
        // suspension and decals fields by position, 0 to 4. Reordering the enum would put a tab in
        // the wrong field, and fewer than five values would throw on the missing index.
        var kinds = Enum.GetValues<ModificationType>();
        var tabImages = new Image[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A copy per pass, because a `for` variable is shared by the lambdas that capture it:
            // without it a click on any tab would send kinds.Length.
            int kind = i;
            var tab = MenuStyle.Button(tabs.transform, kinds[i] + "Tab", kinds[i].ToString(), new Vector2(0f, 160f - (i * 80f)), new Vector2(220f, 66f), MenuStyle.CardLight,
                () => modifications.TryChangeModType(kind));
            var marker = UiBuilder.CreatePanel(tab.transform, "Marker", new Vector2(-104f, 0f), new Vector2(10f, 50f), MenuStyle.Accent, 4f);
            marker.raycastTarget = false;
            // Pads the tab with empty children until index 2 exists, then moves the marker there.
            // A button that came with one child goes from label, marker, spacer to label, spacer,
            // marker, so the marker's index doesn't depend on how many children the button has.
            while (tab.transform.childCount < 3)
                new GameObject("Spacer").AddComponent<RectTransform>().transform.SetParent(tab.transform, false);
            marker.transform.SetSiblingIndex(2);
            tabImages[i] = tab.gameObject.GetComponent<Image>()!;
        }

        (modifications.paintButton, modifications.rimsButton, modifications.camberButton, modifications.suspensionButton, modifications.decalsButton) =
            (tabImages[0], tabImages[1], tabImages[2], tabImages[3], tabImages[4]);

        // Item lists, a card on the right.
        var items = MenuStyle.CardPanel(t, "Items", new Vector2(-30f, 40f), new Vector2(420f, 330f));
        // The pivot goes to the right edge along with the anchor, so x = -30 is the gap to the
        // screen's edge. With a centred pivot the 420-wide card would reach 180 past that edge.
        items.rectTransform.Anchor(1f, 0.5f).pivot = new Vector2(1f, 0.5f);
        PortraitPlacement.On(items.rectTransform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 210f));
        // The last argument is the index into showroom.tabViews, so the camera views must be
        // stored in this same order of kinds.
        modifications.paintModPanel = ItemList(items.transform, ModificationType.Paint, modifications.paintLockImages, modifications.PreviewPaint, 0);
        modifications.rimsModPanel = ItemList(items.transform, ModificationType.Rims, modifications.rimsLockImages, modifications.PreviewRims, 1);
        modifications.camberModPanel = ItemList(items.transform, ModificationType.Camber, modifications.camberLockImages, modifications.PreviewCamber, 2);
        modifications.suspensionModPanel = ItemList(items.transform, ModificationType.Suspension, modifications.suspensionLockImages, modifications.PreviewSuspension, 3);
        modifications.decalsModPanel = ItemList(items.transform, ModificationType.Decals, modifications.decalsLockImages, modifications.PreviewDecals, 4);

        // Pending changes, bottom right: the list, the total and the two ways to pay.
        var pending = MenuStyle.CardPanel(t, "UnsavedChanges", new Vector2(-30f, 20f), new Vector2(420f, 170f));
        pending.rectTransform.Anchor(1f, 0f).pivot = new Vector2(1f, 0f);
        PortraitPlacement.On(pending.rectTransform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 25f));
        var pt = pending.transform;
        MenuStyle.Label(pt, "Heading", "Not bought yet", new Vector2(-90f, 58f), new Vector2(220f, 34f), 22, color: MenuStyle.Accent);
        var list = UiBuilder.CreateText(pt, "List", "", new Vector2(-90f, 0f), new Vector2(220f, 80f), 17, TextAnchor.UpperLeft);
        list.raycastTarget = false;
        modifications.UnsavedTextChanges = list;
        var coin = UiBuilder.CreateImage(pt, "Coin", new Vector2(90f, 58f), new Vector2(30f, 30f), Color.white, MenuStyle.Coin);
        coin.raycastTarget = false;
        var total = UiBuilder.CreateText(pt, "Total", "", new Vector2(160f, 58f), new Vector2(100f, 34f), 24, TextAnchor.MiddleLeft);
        total.color = MenuStyle.Gold;
        total.raycastTarget = false;
        modifications.UnsavedTextTotalPrice = total;
        MenuStyle.Button(pt, "BuyAll", "Buy", new Vector2(110f, 8f), new Vector2(170f, 52f), MenuStyle.Go, modifications.UnsavedBuyAll, MenuStyle.Coin, 22);
        // Created before the dialogs because the buttons of both the card and the "not enough
        // coins" box call it, and it needs the controller to know which changes are meant.
        var reward = panel.AddComponent<RewardResponseCustomizationFix>();
        reward.modController = modifications;
        MenuStyle.Button(pt, "WatchAd", "Free with a video", new Vector2(110f, -52f), new Vector2(170f, 52f), new Color(0.75f, 0.15f, 0.25f), reward.CallRewardedAd, MenuStyle.VideoIcon, 16);
        modifications.unsavedChanges = pending.gameObject;
        pending.gameObject.SetActive(false);

        var notEnough = Dialog("ModNotEnoughCoins", "Not enough coins", "Earn coins in the levels, or buy these with one video.", out var card, 300f);
        // Hides the box before asking for the video, so it isn't still open when the video ends.
        MenuStyle.Button(card, "Video", "Free with a video", new Vector2(-130f, -95f), new Vector2(230f, 60f), new Color(0.75f, 0.15f, 0.25f), () => { notEnough.SetActive(false); reward.CallRewardedAd(); }, MenuStyle.VideoIcon, 18);
        MenuStyle.Button(card, "Close", "Close", new Vector2(130f, -95f), new Vector2(220f, 60f), MenuStyle.Blue, () => notEnough.SetActive(false));
        modifications.notEnoughCoins = notEnough;

        var unsaved = Dialog("UnsavedChangesTotal", "Leave without buying?", "Your new parts are not bought yet. Buy them, or put the car back as it was.", out var ask, 320f);
        MenuStyle.Button(ask, "Buy", "Buy", new Vector2(-130f, -105f), new Vector2(220f, 60f), MenuStyle.Go, () => { unsaved.SetActive(false); modifications.UnsavedBuyAll(); }, MenuStyle.Coin);
        MenuStyle.Button(ask, "Discard", "Discard", new Vector2(130f, -105f), new Vector2(220f, 60f), new Color(0.55f, 0.18f, 0.2f), modifications.ResetAndGoBack);
        modifications.unsavedChangesTotal = unsaved;
    }

    // Decal 0 takes the decal off: a crossed-out swatch.
    private static readonly Sprite NoDecal = Sprite.Generate("NoDecal", 64, 64, (u, v) =>
    {
        // Distance from the middle of the swatch, which is at (0.5, 0.5).
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        bool ring = r is > 0.3f and < 0.38f;
        // A diagonal band where u and v nearly agree. It stops at 0.36, inside the ring's 0.3 to
        // 0.38, so its ends merge with the ring and don't stick out. The centre is red by the bar,
        // (0.85, 0.5) by the ring at r = 0.35, and (0.9, 0.9) is clear at r = 0.57.
        bool bar = MathF.Abs(u - v) < 0.06f && r < 0.36f;
        return ring || bar ? new Color(0.85f, 0.2f, 0.2f) : Color.clear;
    });

    /// <summary>
    /// Makes one button per item, numbered from 0, and passes that number to `preview`. Padlocks
    /// are appended to `locks` in the same order, so an item's number is also its index there as
    /// long as the list came in empty.
    /// </summary>
    private GameObject ItemList(Transform parent, ModificationType type, List<GameObject?> locks, Action<int> preview, int view)
    {
        var list = UiBuilder.CreateStretched(parent, type + "ModPanel", 14f).gameObject;
        MenuStyle.Label(list.transform, "Title", type.ToString(), new Vector2(0f, 135f), new Vector2(360f, 36f), 26, color: MenuStyle.Accent);
        // Every vehicle of the catalogue offers the same number of items of a kind.
        int count = showroom.modificationCopies[0].ItemCount(type);
        for (int i = 0; i < count; i++)
        {
            int item = i;
            // Five columns, 76 apart and centred on 0, in two rows: item 7 is in column 2, so it
            // sits at (0, -40). There is room for ten items; item 10 would land on top of item 5.
            var at = new Vector2(((i % 5) - 2) * 76f, i < 5 ? 50f : -40f);
            // Paint buttons start white because their image colour stands for the paint itself;
            // the controller receives those images through paintButtons.
            var face = type == ModificationType.Paint ? Color.white : MenuStyle.CardLight;
            var button = MenuStyle.Button(list.transform, type + "Item" + i, "", at, new Vector2(68f, 76f), face, () => preview(item));
            if (type == ModificationType.Paint)
            {
                modifications.paintButtons.Add(button.gameObject.GetComponent<Image>());
            }
            else if (type == ModificationType.Decals)
            {
                // Needs a Textures entry for every item number; a null entry, as for taking the
                // decal off, falls back to the crossed-out swatch.
                var swatch = UiBuilder.CreateImage(button.transform, "Decal", Vector2.Zero, new Vector2(52f, 52f), Color.white,
                    Vehicles.Decals.Textures[i] is { } decal ? Sprite.Create(decal) : NoDecal);
                swatch.raycastTarget = false;
            }

            var number = UiBuilder.CreateText(button.transform, "Number", i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -24f), new Vector2(60f, 24f), 18);
            number.fontStyle = FontStyle.Bold;
            number.raycastTarget = false;
            if (type == ModificationType.Paint)
            {
                // Dark on a light paint, white on a dark one, whichever the vehicle's paints are.
                var tint = button.gameObject.GetComponent<Image>()!;
                // Weighs the channels by how bright they look to the eye; the weights add up to 1.
                // Yellow (1, 1, 0) gives 0.89 and a dark number, blue (0, 0, 1) gives 0.11 and a
                // white one. The tint is read again at each `changed`, so repainted buttons stay
                // readable.
                modifications.changed += () => number.color = (0.3f * tint.color.r) + (0.59f * tint.color.g) + (0.11f * tint.color.b) > 0.5f ? new Color(0.05f, 0.05f, 0.1f) : Color.white;
            }
            // Added after the number so that it draws over it, and closed to raycasts so that a
            // click on the padlock still reaches the button.
            var padlock = UiBuilder.CreateImage(button.transform, "Lock", new Vector2(18f, 20f), new Vector2(30f, 30f), Color.white, MenuStyle.Padlock);
            padlock.raycastTarget = false;
            locks.Add(padlock.gameObject);
        }

        // The price here is plain text, not read from the controller, so it has to be edited by
        // hand if the cost of a part changes.
        var price = MenuStyle.Label(list.transform, "Price", "1000 coins a part", new Vector2(0f, -120f), new Vector2(360f, 30f), 18, color: MenuStyle.Muted);
        _ = price;
        var glide = list.AddComponent<CurrentModificationPanelOn>();
        glide.panelNameViewModif = showroom.tabViews[view];
        glide.cam = showroom.modificationCamera;
        // The five lists fill the same card, so they start hidden; otherwise they would lie on top
        // of one another.
        list.SetActive(false);
        return list;
    }
}

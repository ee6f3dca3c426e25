/*
 * Slides a strip of thumbnails until the chosen one sits in the middle of the visible area, and
 * marks that one as shown. The strip registers itself in MenuRunState.Current when it wakes and
 * withdraws when destroyed, so callers reach it through the static instance, which can be null.
 * CenterOnIndex checks the index and passes the element to CenterOnItem, which remembers it,
 * re-marks the elements and then moves the content. callFromPlayButton repeats the last centring
 * from the remembered element.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Menu;

/// <summary>The garage's thumbnail strip: one picture per vehicle, centred on the shown one, which is marked.</summary>
public class SetGarageCarsScrollerPosition : Behaviour
{
    /// <summary>The live strip of this run.</summary>
    public static SetGarageCarsScrollerPosition? instance
    {
        // The extra truth test turns a stored object that the engine counts as false into a real
        // null, so callers can rely on ?. alone.
        get => MenuRunState.Current.thumbnails is { } s && s ? s : null;
        set => MenuRunState.Current.thumbnails = value;
    }

    public Sprite? selectedCarBgSprite;

    public Sprite? NotSelectedCarBgSprite;

    /// <summary>One thumbnail per vehicle; its second child is the "shown" marker.</summary>
    public List<RectTransform> AllElements = [];

    public float _AnimTime = 0.15f;

    public bool _Snap;

    public bool _LockX;

    public bool _LockY = true;

    /// <summary>The strip's visible area.</summary>
    public RectTransform? _MaskTransform;

    public RectTransform? mContent;

    public RectTransform? targetSaved;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this strip; a newer strip that has already
        // registered keeps its place.
        if (ReferenceEquals(MenuRunState.Current.thumbnails, this))
            instance = null;
    }

    public void CenterOnIndex(int index)
    {
        if (index >= 0 && index < AllElements.Count)
            CenterOnItem(AllElements[index]);
    }

    public void CenterOnItem(RectTransform target)
    {
        // Remembered and marked before the null check below, so both happen even when there is
        // nothing to scroll.
        targetSaved = target;
        foreach (var element in AllElements)
            Mark(element, element == target);
        if (_MaskTransform == null || mContent == null)
            return;

        // Work in the content's parent space: the visible centre against the target's centre.
        var mask = _MaskTransform.WorldRect();
        var item = target.WorldRect();
        var maskCentre = new Vector2(mask.x + (mask.width / 2f), mask.y + (mask.height / 2f));
        var itemCentre = new Vector2(item.x + (item.width / 2f), item.y + (item.height / 2f));
        Log.Info("Mask Center Pos: " + maskCentre);
        Log.Info("Item Center Pos: " + itemCentre);
        float scale = ContentScale();
        var position = mContent.anchoredPosition;
        // World distance divided by the canvas scale gives the anchored distance. With the mask
        // centre at X 400, the item at 700 and scale 2, the content moves (400 - 700) / 2 = -150.
        // Y is subtracted because the two spaces are taken to run in opposite vertical directions.
        // A locked axis keeps its current value.
        var moved = new Vector2(
            _LockX ? position.X : position.X + ((maskCentre.X - itemCentre.X) / scale),
            _LockY ? position.Y : position.Y - ((maskCentre.Y - itemCentre.Y) / scale));
        // Stops an earlier slide, which would otherwise go on pulling the content towards its old
        // target.
        mContent.DOKill();
        if (_Snap || _AnimTime <= 0f)
            mContent.anchoredPosition = moved;
        else
            mContent.DOAnchorPos(moved, _AnimTime).SetTarget(mContent);
    }

    public void callFromPlayButton()
    {
        if (targetSaved != null)
            CenterOnItem(targetSaved);
    }

    private float ContentScale()
    {
        var canvas = mContent?.gameObject.GetComponentInParent<Canvas>();
        // Falls back to 1 so that CenterOnItem never divides by zero or a negative scale.
        return canvas != null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
    }

    private void Mark(RectTransform element, bool selected)
    {
        if (element.gameObject.GetComponent<Image>() is { } background)
        {
            var sprite = selected ? selectedCarBgSprite : NotSelectedCarBgSprite;
            if (sprite != null)
                background.sprite = sprite;
        }

        // The marker is child 1, so an element needs at least two children to have one.
        if (element.transform.childCount > 1)
            element.transform.GetChild(1).gameObject.SetActive(selected);
    }
}

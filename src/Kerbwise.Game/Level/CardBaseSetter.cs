/*
 * Flips a card by turning two images one after the other: the back from flat to edge-on, then the
 * face from edge-on to flat. Start poses a closed card and shows its vehicle data, ShowCard builds
 * the tween sequence, and the sequence ends in ShowStarburst. isOpened links them, as it makes the
 * flip run once and keeps Start from posing an opened card again.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Game.Level;

/// <summary>One face-down vehicle card of the result panel; it flips when tapped.</summary>
public class CardBaseSetter : Behaviour
{
    private const float FlipSeconds = 1f;

    /// <summary>
    /// A quarter turn about the y axis, at which a flat image seen from the front has no visible
    /// width.
    /// </summary>
    private static readonly Vector3 EdgeOn = new(0f, 90f, 0f);

    public Image? carImage;

    public IVehicleCard? vehicles;

    public Text? vehicleText;

    /// <summary>The card's back.</summary>
    public Image? cardBG;

    /// <summary>The card's face.</summary>
    public Image? cardFG;

    public Image? starburst;

    public bool isVehicle;

    public bool isOpened;

    /// <summary>Told at once, with this card, when the card starts to flip open.</summary>
    public UiEvent<CardBaseSetter> onOpenCard = new();

    protected override void Start()
    {
        if (!isOpened)
        {
            SetAngle(cardFG, EdgeOn);
            SetAngle(cardBG, EdgeOn);
            starburst?.gameObject.SetActive(false);
            if (cardBG != null)
                cardBG.transform.DOLocalRotate(Vector3.Zero, FlipSeconds).SetEase(Ease.Linear);
        }

        if (isVehicle)
            SetupCard();
    }

    /// <summary>Flips the card open (a tap); an open card ignores it.</summary>
    public void ShowCard()
    {
        if (isOpened)
            return;
        isOpened = true;
        SetAngle(cardFG, EdgeOn);
        SetAngle(cardBG, Vector3.Zero);
        starburst?.gameObject.SetActive(false);
        // Appended steps run in order: the back turns during the first second, the face during the
        // next, and the starburst follows at two seconds. A missing image shortens this by its own
        // second.
        var flip = Tweens.Sequence().SetTarget(this);
        if (cardBG != null)
            flip.Append(cardBG.transform.DOLocalRotate(EdgeOn, FlipSeconds).SetEase(Ease.Linear));
        if (cardFG != null)
            flip.Append(cardFG.transform.DOLocalRotate(Vector3.Zero, FlipSeconds).SetEase(Ease.Linear));
        flip.AppendCallback(ShowStarburst);
        // Listeners run while the starburst is still hidden, but already see isOpened as true.
        onOpenCard.Invoke(this);
    }

    private void ShowStarburst()
    {
        if (starburst == null)
            return;
        var burst = starburst;
        burst.gameObject.SetActive(true);
        // Starting from white with zero alpha means the tween to opaque white changes only the
        // alpha, giving a fade-in.
        burst.color = new Color(1f, 1f, 1f, 0f);
        Tweens.To(() => burst.color, c => burst.color = c, Color.white, FlipSeconds).SetTarget(burst);
    }

    public void SetupCard()
    {
        if (vehicles is null)
            return;
        if (carImage != null)
            carImage.sprite = vehicles.spriteImage;
        if (vehicleText != null)
            vehicleText.text = vehicles._nameOfCurrentVehicle;
    }

    public void SetupCard(IVehicleCard specs)
    {
        vehicles = specs;
        isVehicle = true;
        SetupCard();
    }

    private static void SetAngle(Image? image, Vector3 euler)
    {
        if (image != null)
            image.transform.localEulerAngles = euler;
    }
}

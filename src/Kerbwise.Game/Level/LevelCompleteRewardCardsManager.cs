/*
 * Offers locked vehicles as cards and turns the opened one into a trial drive. InitiateTheCards
 * draws the cards and subscribes DoCardFunctions to each; opening one stores it in card, and
 * ShowNextPanel shows its vehicle after a delay. When the rewarded video has paid,
 * RespondToAdComplete reads the same field, stores the vehicle to try and moves on to the next
 * level. The field card carries the choice between these steps, so a card must have been opened
 * before a vehicle can be stored.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

/// <summary>
/// A row of face-down vehicle cards on the result panel: the player opens one and, for a rewarded
/// video, drives that vehicle in the next level.
/// </summary>
public class LevelCompleteRewardCardsManager : RewardedAdResponse
{
    private const int CardsShown = 3;

    private const int MaxRedraws = 10;

    private const float ChosenPanelDelay = 5f;

    public Behaviour? mainPanel;

    /// <summary>Card templates by vehicle number; the last is never drawn.</summary>
    public CardBaseSetter[] allCards = [];

    public Transform? parentForCards;

    public CardBaseSetter? cardUnlockImage;

    public GameObject? cardClickedObject;

    public GameController? gameController;

    public List<CardBaseSetter> remainingCards = [];

    public CardBaseSetter? card;

    public IVehicleDetailsPanel? detailsSetter;

    public void InitiateTheCards() => ShowTheRequiredCards(CardsShown);

    public void ShowTheRequiredCards(int number)
    {
        if (mainPanel != null)
            mainPanel.enabled = true;
        // With a single template nothing could be drawn, because the last one is excluded.
        if (allCards.Length < 2)
            return;
        for (var n = 0; n < number; n++)
        {
            var index = Random.Range(0, allCards.Length - 1);
            var redraws = 0;
            // Redraws while the player owns the vehicle. Each card gets its first draw plus ten
            // redraws, so the eleventh owned vehicle in a row ends the whole deal. Draws are
            // independent, so two cards may show the same vehicle.
            while (PlayerPrefsManager.GetUnlockedVehicle(index))
            {
                if (redraws == MaxRedraws)
                {
                    // The player owns (nearly) every vehicle: close rather than draw forever.
                    if (mainPanel != null)
                        mainPanel.enabled = false;
                    return;
                }

                index = Random.Range(0, allCards.Length - 1);
                redraws++;
            }

            var made = Instantiate(allCards[index], Vector3.Zero, Quaternion.Identity, parentForCards);
            made.isOpened = false;
            made.onOpenCard.AddListener(DoCardFunctions);
            remainingCards.Add(made);
        }
    }

    public void DoCardFunctions(CardBaseSetter chosen)
    {
        card = chosen;
        foreach (var other in remainingCards)
        {
            // Only the opened card stays clickable, so the choice cannot change during the delay
            // before the next panel.
            if (other != chosen && other != null && other.GetComponent<Button>() is { } button)
                button.interactable = false;
        }

        Invoke(nameof(ShowNextPanel), ChosenPanelDelay);
    }

    public void ShowNextPanel()
    {
        if (card?.vehicles is { } vehicle)
        {
            detailsSetter?.ShowVehicle(vehicle);
            if (cardUnlockImage != null)
                cardUnlockImage.SetupCard(vehicle);
        }

        cardClickedObject?.SetActive(true);
    }

    public override void CallRewardedAd() => VADAdCaller.SetRewardedAdCall(this);

    public override void RespondToAdComplete()
    {
        // The vehicle is stored before the game controller leaves the level, so the next level can
        // read it.
        PlayerPrefs.Batch(() =>
        {
            if (card?.vehicles is { } vehicle)
                PlayerPrefsManager.SetSelectedVehicleTry(vehicle.indexOfVeh);
            PlayerPrefsManager.ModificationOfVehicleDone();
        });
        if (gameController != null)
            gameController.GoToNextLevelNoAds();
        if (mainPanel != null)
            mainPanel.enabled = false;
        base.RespondToAdComplete();
    }
}

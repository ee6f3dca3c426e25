/*
 * Tests how the reward cards after a level are drawn, chosen and turned into a trial vehicle. Each
 * test opens its host first, directly or through LevelFixture, then lets Cards build a manager
 * with numbered vehicles. Results are read back from remainingCards, from the enabled flag of the
 * main panel and from the stored progress in PlayerPrefsManager.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

public class RewardCardsTests
{
    private sealed class Car(int index) : IVehicleCard
    {
        public Sprite? spriteImage => null;

        public string _nameOfCurrentVehicle => $"Car {index}";

        public int indexOfVeh => index;
    }

    private sealed class Panel : Behaviour;

    private static LevelCompleteRewardCardsManager Cards(int vehicles)
    {
        var manager = new GameObject("Cards").AddComponent<LevelCompleteRewardCardsManager>();
        manager.mainPanel = manager.gameObject.AddComponent<Panel>();
        // Starts disabled, so a later enabled panel can only come from the manager's own calls.
        manager.mainPanel.enabled = false;
        manager.parentForCards = new GameObject("Row").transform;
        manager.cardClickedObject = new GameObject("Chosen");
        manager.cardClickedObject.SetActive(false);
        // Card i carries vehicle index i, so a test can tell which cards were drawn: 27 vehicles
        // give indexes 0 to 26.
        manager.allCards = [.. Enumerable.Range(0, vehicles).Select(i =>
        {
            var template = GameObject.CreateTemplate($"Card{i}");
            template.AddComponent<Button>();
            var card = template.AddComponent<CardBaseSetter>();
            card.vehicles = new Car(i);
            card.isVehicle = true;
            return card;
        })];
        return manager;
    }

    [Fact]
    public void TheLastCardIsNeverDrawnAndOwnedVehiclesAreDrawnAgain()
    {
        using var host = new HeadlessHost();
        PlayerPrefsManager.SetUnlockedVehicle(0);
        var manager = Cards(27);

        for (var round = 0; round < 40; round++)
            manager.ShowTheRequiredCards(3);

        // Drawn cards pile up over the calls: 40 rounds of 3 leave 120 entries, far more than the
        // 27 cards, so vehicles not yet owned must repeat.
        var drawn = manager.remainingCards.Select(c => c.vehicles!.indexOfVeh).ToList();
        Assert.Equal(120, drawn.Count);
        Assert.DoesNotContain(26, drawn);
        Assert.DoesNotContain(0, drawn);
        Assert.True(manager.mainPanel!.enabled, "the cards panel shows");
    }

    [Fact]
    public void WhenEveryVehicleIsOwnedThePanelClosesInsteadOfDrawingForever()
    {
        using var host = new HeadlessHost();
        // Owning 0 to 25 leaves just index 26, the last card, which is never drawn, so no
        // candidate remains.
        for (var i = 0; i < 26; i++)
            PlayerPrefsManager.SetUnlockedVehicle(i);
        var manager = Cards(27);

        manager.InitiateTheCards();

        Assert.Empty(manager.remainingCards);
        Assert.False(manager.mainPanel!.enabled);
    }

    [Fact]
    public void ChoosingACardLocksTheOthersAndThePaidVideoMakesItTheNextLevelsTrialVehicle()
    {
        using var level = new LevelFixture();
        var manager = Cards(6);
        manager.gameController = level.Controller;
        manager.InitiateTheCards();
        var cards = manager.remainingCards;

        cards[0].ShowCard();
        Assert.All(cards.Skip(1), c => Assert.False(c.GetComponent<Button>()!.interactable));
        Assert.Same(cards[0], manager.card);

        // Passes the 5 s delay by a tenth of a second.
        level.Host.Run(5.1f);
        Assert.True(manager.cardClickedObject!.activeSelf, "the chosen-card panel shows 5 s later");

        manager.RespondToAdComplete();
        Assert.True(PlayerPrefsManager.IsNewModificationDone(), "the new-vehicle flag is set");
        Assert.Equal(cards[0].vehicles!.indexOfVeh, PlayerPrefsManager.GetSelectedVehicle());
        Assert.False(manager.mainPanel!.enabled);
    }
}

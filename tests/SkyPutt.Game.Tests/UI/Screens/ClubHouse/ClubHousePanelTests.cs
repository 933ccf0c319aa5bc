/*
 * Tests the club house panel, where golfers, balls and planets are shown as cards to choose, buy
 * or travel to. Each test seeds saved data through ClubHouseFixture, opens the panel on its golfer
 * tab, and calls InitializeBallPanel or InitializeWorldPanel before it relies on the other tabs.
 * It then selects cards or clicks buttons and reads the outcome from card states, the saved data
 * and the call counts of the recording controller. Where persistence matters, Reload waits out the
 * save delay and reads the folder into a new object.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;
using State = SkyPutt.Game.UI.AShopCard.State;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.UI.Screens.ClubHouse;

public class ClubHousePanelTests
{
    /// <summary>
    /// Premium golfers are a kind of their own because their ids overlap those of the regular ones,
    /// so an id alone does not name a card.
    /// </summary>
    private enum Kind { Golfer, Premium, Ball, Planet }

    /// <summary>
    /// One row pairs a change to the saved data with the cards to check; cards left out of the
    /// expected list are not looked at.
    /// </summary>
    private sealed record CardCase(Action<SavedGame> setUp, (Kind kind, int id, State state)[] expected);

    // Saved data, and the look each named card takes when the club house opens on it.
    private static readonly Dictionary<string, CardCase> s_cards = new()
    {
        ["fresh save"] = new(static _ => { }, [
            (Kind.Golfer, 0, State.Selected), (Kind.Golfer, 1, State.Locked), (Kind.Premium, 0, State.Unlocked), (Kind.Premium, 1, State.Unlocked),
            (Kind.Ball, 1, State.Unlocked), (Kind.Ball, 2, State.Locked), (Kind.Planet, 0, State.Selected), (Kind.Planet, 1, State.Locked)]),
        ["premium golfer 1 chosen, regular golfer 1 won"] = new(static d => { d.UnlockCharacter(1); d.selectedCharacterId = 1; d.isSelectedCharacterPremium = true; }, [
            (Kind.Premium, 1, State.Selected), (Kind.Golfer, 1, State.Unlocked), (Kind.Golfer, 0, State.Unlocked), (Kind.Premium, 0, State.Unlocked)]),
        ["regular golfer 1 won and chosen"] = new(static d => { d.UnlockCharacter(1); d.selectedCharacterId = 1; }, [
            (Kind.Golfer, 1, State.Selected), (Kind.Premium, 1, State.Unlocked), (Kind.Golfer, 0, State.Unlocked)]),
        ["balls: launches left, bought for good, chosen"] = new(static d => { d.AddBalls(2, 3); d.UnlockBall(3); d.selectedBallId = 3; }, [
            (Kind.Ball, 2, State.Unlocked), (Kind.Ball, 3, State.Selected), (Kind.Ball, 1, State.Unlocked), (Kind.Ball, 4, State.Locked)]),
        ["second planet open and current"] = new(static d => { d.UnlockWorld(1); d.selectedWorldId = 1; }, [
            (Kind.Planet, 1, State.Selected), (Kind.Planet, 0, State.Unlocked), (Kind.Planet, 2, State.Locked)]),
    };

    /// <summary>
    /// Only the names are passed as theory data; each test looks its row up in s_cards, so the
    /// delegates stay out of the test arguments.
    /// </summary>
    public static TheoryData<string> CardCases() => new(s_cards.Keys);

    [Theory]
    [MemberData(nameof(CardCases))]
    public void Cards_take_their_look_from_the_saved_data(string name)
    {
        CardCase c = s_cards[name];
        using var f = new ClubHouseFixture(c.setUp);
        f.Open();
        // Opening fills the golfer tab only, so the ball and planet tabs are set up here before
        // their cards are read.
        f.panel.InitializeBallPanel();
        f.panel.InitializeWorldPanel();
        foreach ((Kind kind, int id, State state) in c.expected)
        {
            AShopCard card = kind switch
            {
                Kind.Golfer => f.Golfer(id, false),
                Kind.Premium => f.Golfer(id, true),
                Kind.Ball => f.Ball(id),
                _ => f.Planet(id),
            };
            Assert.True(state == card.state, $"{kind} {id}: {card.state}, expected {state}");
        }
        // The starting ball has a card, but it stays hidden in each of these cases, even when no
        // other ball is chosen.
        Assert.False(f.Ball(SavedGame.StartingBallId).gameObject.activeSelf);
    }

    [Fact]
    public void A_permanent_ball_bought_with_enough_diamonds_is_paid_unlocked_chosen_reported_and_saved()
    {
        // The ball costs 60, so 70 diamonds must leave 10.
        using var f = new ClubHouseFixture(static d => d.diamonds = 70);
        f.Open();
        f.panel.InitializeBallPanel();
        // Selecting a locked ball only previews it: the card becomes LockedSelected and the buy
        // button appears with the price, while nothing is paid yet.
        f.panel.OnBallSelect(3);
        Assert.Equal(State.LockedSelected, f.Ball(3).state);
        Assert.True(f.panel.m_buyButton!.gameObject.activeSelf);
        Assert.Equal("60", f.panel.m_buyButton.text);

        RoundScreensFixture.Click(f.panel.m_buyButton);

        Assert.Equal(10, f.datas.diamonds);
        Assert.Equal(State.Selected, f.Ball(3).state);
        Assert.False(f.panel.m_buyButton.gameObject.activeSelf);
        Assert.Equal(1, f.controller.ballUpdates);
        Assert.Equal(0, f.controller.shopOpens);
        Assert.Equal(["ball_purchase type=permanent_purple"], f.analytics.Lines());
        // Reads the folder through a new object, so the purchase, the choice and the payment must
        // all have been written and not just held in memory.
        SavedGame saved = f.Reload();
        Assert.True(saved.IsBallUnlocked(3));
        Assert.Equal(3, saved.selectedBallId);
        Assert.Equal(10, saved.diamonds);
    }

    [Fact]
    public void Too_few_diamonds_open_the_shop_and_pay_nothing()
    {
        // One diamond below the price of 60, the closest amount that must still be refused.
        using var f = new ClubHouseFixture(static d => d.diamonds = 59);
        f.Open();
        f.panel.InitializeBallPanel();
        f.panel.OnBallSelect(3);

        RoundScreensFixture.Click(f.panel.m_buyButton);

        Assert.Equal(1, f.controller.shopOpens);
        Assert.Equal(59, f.datas.diamonds);
        Assert.Equal(State.LockedSelected, f.Ball(3).state);
        Assert.Empty(f.analytics.Lines());
        SavedGame saved = f.Reload();
        Assert.False(saved.IsBallUnlocked(3));
        // The previewed ball was never saved as the choice, so the next launch is back on the
        // starting ball.
        Assert.Equal(SavedGame.StartingBallId, saved.selectedBallId);
        Assert.Equal(59, saved.diamonds);
    }

    [Fact]
    public void A_ball_with_launches_left_is_chosen_and_still_offered_for_good()
    {
        // Gives ball 2 three launches without unlocking it for good, which is why it can be chosen
        // while the buy button stays up.
        using var f = new ClubHouseFixture(static d => d.AddBalls(2, 3));
        f.Open();
        f.panel.InitializeBallPanel();
        f.panel.OnBallSelect(2);
        Assert.Equal(2, f.datas.selectedBallId);
        Assert.Equal(State.Selected, f.Ball(2).state);
        Assert.True(f.panel.m_buyButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Back_on_the_standard_ball_the_ball_tab_forgets_the_card_it_had_chosen()
    {
        using var f = new ClubHouseFixture(static d => d.AddBalls(2, 3));
        f.Open();
        f.panel.InitializeBallPanel();
        f.panel.OnBallSelect(2);
        // Changes the saved choice behind the panel's back, so the panel still remembers card 2
        // until the tab is initialised again.
        f.datas.selectedBallId = SavedGame.StartingBallId;

        f.panel.InitializeBallPanel();

        // -1 means that no ball card is chosen; the starting ball is represented this way, as its
        // own card is hidden.
        Assert.Equal(-1, f.panel.m_ballSelectedCard);
        // Buying with no card chosen must do nothing, so the shop stays closed.
        f.panel.OnBuyBallClick();
        Assert.Equal(0, f.controller.shopOpens);
        // Choosing the ball it had before is a real choice again.
        f.panel.OnBallSelect(2);
        Assert.Equal(2, f.datas.selectedBallId);
    }

    [Fact]
    public void A_premium_and_a_regular_golfer_with_the_same_id_are_two_choices()
    {
        using var f = new ClubHouseFixture(static d => { d.UnlockCharacter(1); d.selectedCharacterId = 1; d.isSelectedCharacterPremium = true; });
        f.Open();

        // The id stays 1 and only the premium flag changes. A comparison by id alone would take
        // this for the golfer already chosen and skip the update.
        f.panel.OnCharacterSelect(1, false);

        Assert.Equal(1, f.datas.selectedCharacterId);
        Assert.False(f.datas.isSelectedCharacterPremium);
        Assert.Equal(State.Selected, f.Golfer(1, false).state);
        Assert.Equal(State.Unlocked, f.Golfer(1, true).state);
        Assert.Equal(1, f.controller.golferUpdates);
    }

    [Fact]
    public void A_locked_golfer_after_a_premium_one_is_only_previewed()
    {
        using var f = new ClubHouseFixture(static d => { d.selectedCharacterId = 0; d.isSelectedCharacterPremium = true; });
        f.Open();

        // Golfer 3 is locked in this save, so the selection moves the highlight and shows the
        // mission text but leaves the saved choice and the controller alone.
        f.panel.OnCharacterSelect(3, false);

        // The premium card gives up its Selected look to the preview even though the saved data
        // still names it.
        Assert.Equal(State.Unlocked, f.Golfer(0, true).state);
        Assert.Equal(State.LockedSelected, f.Golfer(3, false).state);
        Assert.Equal(0, f.datas.selectedCharacterId);
        Assert.True(f.datas.isSelectedCharacterPremium);
        Assert.True(f.panel.m_missionText!.gameObject.activeSelf);
        Assert.Equal(0, f.controller.golferUpdates);
    }

    [Fact]
    public void Progress_shows_won_golfers_and_open_planets_out_of_all()
    {
        // Golfer 0 and planet 0 are open from the start, so these unlocks make 3 golfers of 6 and
        // 2 planets of 4, both half a bar. Premium golfers, unlocked even in a fresh save, do not
        // add to the count.
        using var f = new ClubHouseFixture(static d => { d.UnlockCharacter(1); d.UnlockCharacter(2); d.UnlockWorld(1); });
        f.Open();
        Assert.Equal("3 / 6", f.panel.m_characterProgressionText!.text);
        Assert.Equal(0.5f, f.panel.m_characterProgressionFillBar!.value, 3);
        f.panel.InitializeWorldPanel();
        Assert.Equal("2 / 4", f.panel.m_worldProgressionText!.text);
        Assert.Equal(0.5f, f.panel.m_worldProgressionFillBar!.value, 3);
    }

    [Fact]
    public void Travel_is_offered_for_an_open_planet_other_than_this_one()
    {
        using var f = new ClubHouseFixture(static d => d.UnlockWorld(1));
        f.Open();
        f.panel.InitializeWorldPanel();
        // The tab opens on planet 0, where the player already is, so there is nowhere to travel
        // yet.
        Assert.False(f.panel.m_travelButton!.gameObject.activeSelf);

        f.panel.OnWorldSelect(2);
        Assert.False(f.panel.m_travelButton.gameObject.activeSelf);
        Assert.Equal(State.LockedSelected, f.Planet(2).state);
        Assert.True(f.panel.m_missionText!.gameObject.activeSelf);

        f.panel.OnWorldSelect(1);
        Assert.True(f.panel.m_travelButton.gameObject.activeSelf);
        // Leaving a previewed planet returns its card from LockedSelected to Locked.
        Assert.Equal(State.Locked, f.Planet(2).state);
        RoundScreensFixture.Click(f.panel.m_travelButton);
        // The click only hands the planet's id to the controller; the panel does not change the
        // saved planet itself.
        Assert.Equal([1], f.controller.travels);

        // The controller saves the new planet and tells the panel, which moves the current marker.
        f.datas.selectedWorldId = 1;
        f.panel.OnWorldUpdate();
        Assert.Equal(State.Selected, f.Planet(1).state);
        Assert.Equal(State.Unlocked, f.Planet(0).state);
    }

    [Fact]
    public void A_saved_choice_of_things_that_do_not_exist_opens_on_valid_cards_with_warnings()
    {
        using LogCapture log = LogCapture.Start();
        // None of these ids has a card. The log capture starts before the fixture, so warnings
        // count whether they come from loading, building or opening.
        using var f = new ClubHouseFixture(static d => { d.selectedCharacterId = 99; d.isSelectedCharacterPremium = true; d.selectedBallId = 42; d.selectedWorldId = 9; });

        f.Open();
        f.panel.InitializeBallPanel();
        f.panel.InitializeWorldPanel();

        // Golfers fall back to regular golfer 0 with the premium flag dropped, balls to no card,
        // and planets to planet 0.
        Assert.Equal(0, f.panel.m_characterSelectedCard);
        Assert.False(f.panel.m_isCharacterSelectedCardPremium);
        Assert.Equal(-1, f.panel.m_ballSelectedCard);
        Assert.Equal(0, f.panel.m_worldSelectedCard);
        Assert.True(log.Contains(LogLevel.Warning, "The saved golfer 99"));
        Assert.True(log.Contains(LogLevel.Warning, "The saved ball 42"));
        Assert.True(log.Contains(LogLevel.Warning, "The saved planet 9"));
    }

    /// <summary>
    /// The target is the card's position less half the view, held between 0 and content less view.
    /// For a card at 900 that is 900 - 370 = 530, cut to 1200 - 740 = 460; at 700 it is 330, which
    /// fits; at 0 it would be negative and becomes 0. In the last row the content is shorter than
    /// the view, so there is nothing to scroll and the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 740f, 1200f, 0f)]
    [InlineData(900f, 740f, 1200f, 460f)]
    [InlineData(700f, 740f, 1200f, 330f)]
    [InlineData(500f, 740f, 400f, 0f)]
    public void The_scroll_centres_a_card_and_stays_inside_the_list(float card, float view, float content, float expected) =>
        Assert.Equal(expected, ClubHousePanel.ScrollTarget(card, view, content), 3);
}

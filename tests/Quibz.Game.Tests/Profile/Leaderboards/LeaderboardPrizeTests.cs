/*
 * Checks the parts of a leaderboard prize one at a time, on views set up directly instead of
 * through a backend: the board's name, the list of prizes and the claim popup. The base class
 * supplies the running app and its Player, through which taps and passing time reach the views.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Tests.Profile.Leaderboards;

public sealed class LeaderboardPrizeTests : InsideAnApp
{
    [Theory]
    [InlineData(LeaderboardIds.Weekly, "Weekly")]
    [InlineData(LeaderboardIds.Seasonal, "Season")]
    [InlineData(LeaderboardIds.Tournament, "Tournament")]
    [InlineData("province_TEHRAN_seasonal_leaderboard", "")]
    public void A_prize_names_only_the_periodic_boards_and_the_tournament(string boardId, string name) =>
        Assert.Equal(name, LeaderboardUserResultPopup.BoardName(boardId));

    [Fact]
    public void A_prize_in_an_unknown_currency_shows_the_dice_in_the_colour_of_coins_and_a_missing_place_keeps_its_look()
    {
        var view = Stage.Instantiate(LeaderboardScreenTemplates.Rewards);
        // Gathered before Setup, since the dots are what marks a place as unfilled and the filled
        // ones lose them.
        var places = view.Node.FindAll<Label>().FindAll(label => label.Text == "...");

        // Two prizes for three places leave the last one with its dots. The first argument is
        // null, and the timer must then read zero.
        view.Setup(null, [new(CurrencyType.Dice, 50), new(CurrencyType.Unkown, 7)]);
        Player.Pass(0.1);

        Assert.Equal(
            [(Palette.Plum, "x50"), (Palette.Ink, "x7"), (Palette.Ink, "...")],
            places.Select(label => (label.Color, RichText.Strip(label.Text))));
        var icons = view.Node.FindAll<Picture>().ConvertAll(picture => picture.Sprite);
        // The second dice picture belongs to the unknown currency, which borrows it.
        Assert.Equal(2, icons.Count(sprite => sprite == LeaderboardRewardsView.GetCurrencySprite(CurrencyType.Dice)));
        Assert.Equal("00:00:00", view.Node.FindAll<TripleDigitTimerUI>().Single().Node.FindAll<Label>()[0].Text);
    }

    [Fact]
    public void Claiming_a_prize_calls_back_once_with_the_result_and_closes()
    {
        var popup = Stage.Instantiate(LeaderboardUserResultPopup.Template);
        var result = new LeaderboardRewardResultModel(2, new(CurrencyType.Coin, 3_000), LeaderboardIds.Weekly);
        List<LeaderboardRewardResultModel> claims = [];

        popup.Setup(result, claims.Add);
        Player.Pass(1).Tap("CLAIM").Pass(1);

        // Comparing the whole list also catches a second call for the same claim.
        Assert.Equal([result], claims);
        Assert.Null(Player.Find<LeaderboardUserResultPopup>());
    }
}

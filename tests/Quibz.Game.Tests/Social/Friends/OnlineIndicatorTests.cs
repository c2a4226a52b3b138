/*
 * Checks the small presence light and its words: how a status is written to JSON, how published
 * text is read back, and how the view follows the language. Show puts one indicator per status on
 * an otherwise empty stage, and the tests then read its child nodes and texts.
 */
using Quibz.Game.Core;
using Quibz.Game.Social.Friends;
using static Quibz.Game.Social.Friends.OnlineIndicatorView;

namespace Quibz.Game.Tests.Social.Friends;

public sealed class OnlineIndicatorTests
{
    [Fact]
    public void A_status_travels_as_the_names_of_its_colour_and_its_place() => Assert.Equal(
        "{\n  \"color\": \"Yellow\",\n  \"status\": \"InMatch\"\n}",
        new StatusDto(LightColor.Yellow, Status.InMatch).ToJson().ReplaceLineEndings("\n"));

    /// <summary>
    /// Text that cannot be parsed falls back to green and "Online". Numbers outside both enums,
    /// such as 9, light nothing and read "Offline".
    /// </summary>
    [Theory]
    [InlineData("", "Green", "Online")]
    [InlineData("not a record", "Green", "Online")]
    [InlineData("""{"color": "Red", "status": "InMenu"}""", "Red", "In the menu")]
    [InlineData("""{"color": "Yellow", "status": "InMatchmake"}""", "Yellow", "Looking for a match")]
    [InlineData("""{"color": 9, "status": 9}""", "", "Offline")]
    public void The_light_follows_the_colour_and_the_words_the_status(string published, string light, string words)
    {
        using var world = new World();
        var player = world.EmptyStage();

        var view = player.Ask(() => Show(StatusDto.Parse(published)))[0];

        // The last child is not one of the lights. Joining the names gives "" when none is lit and
        // would run two together, so the comparison also proves that at most one is on.
        var lit = view.Node.Children.SkipLast(1).Where(node => node.IsActive).Select(node => node.Name);
        Assert.Equal((light, words), (string.Concat(lit), Assert.Single(player.Pass(0.1).Texts)));
    }

    [Theory, InBothLocales]
    public void Every_status_has_words_that_follow_the_language(Locale locale)
    {
        using var world = new World();
        // Starts in the other language, so the words can be right only if the views react to the
        // switch below.
        var player = world.EmptyStage(locale == Locale.English ? Locale.Persian : Locale.English);
        // Colours repeat every three statuses, so the status with value 4 gets colour 1.
        player.Do(() => Show([.. Enum.GetValues<Status>().Select(it => new StatusDto((LightColor)((int)it % 3), it))]));

        player.Do(() => Localization.Current.Locale = locale).Snap("online-indicator");

        Assert.True(player.Sees(new("UserStatus", "IN_MATCH")));
    }

    private static List<OnlineIndicatorView> Show(params StatusDto[] statuses)
    {
        var views = statuses.Select(status => PresenceTemplates.OnlineIndicator().Styled(it => it.SetStatus(status)))
            .ToList();
        Stage.Instantiate(() => Kit.Card(views).Aligned(Align.Center, Align.Center));
        return views;
    }
}

/*
 * Checks which pictures the avatar and banner widgets end up with: the defaults when nobody sets
 * them up, the latest of several requests, and a default in place of an item that cannot be shown.
 * Each test adds widgets to a signed-in player's stage, calls Setup, lets a little time pass for
 * the loading, and compares the sprite names that Pictures collects.
 */
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.UI;

public sealed class PlayerWidgetTests : IDisposable
{
    private static readonly SelectedItem Cover = new("CoverFlame");

    private readonly World _world = new();
    private readonly Player _player;

    public PlayerWidgetTests() => _player = _world.SignedInPlayer();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_widget_that_nobody_sets_up_shows_the_defaults()
    {
        var (avatar, banner) = (Add(() => PlayerTemplates.Avatar()), Add(() => PlayerTemplates.Banner()));
        _player.Pass(0.3);

        Assert.Equal(["avatars/DefaultAvatar", "covers/DefaultAvatarCover"], Pictures(avatar));
        Assert.Equal(["banners/DefaultBanner", "logos/DefaultLogo"], Pictures(banner));
    }

    [Fact]
    public void The_latest_request_wins_even_if_an_earlier_one_ends_after_it()
    {
        var avatar = Add(() => PlayerTemplates.Avatar());
        // This first Setup gets the owl loaded, which the race below depends on.
        _player.Do(() => avatar.Setup(new("AvatarOwl"), Cover)).Pass(0.3);

        // The owl is loaded by now, so its request ends at once, while the lion's takes frames.
        _player.Do(() => avatar.Setup(new("AvatarLion"), Cover));
        _player.Do(() => avatar.Setup(new("AvatarOwl"), Cover)).Pass(0.3);

        Assert.Equal(["avatars/AvatarOwl", "covers/CoverFlame"], Pictures(avatar));
    }

    [Fact]
    public void An_unknown_logo_and_a_home_market_avatar_fall_back_to_the_defaults()
    {
        var (avatar, banner) = (Add(() => PlayerTemplates.Avatar()), Add(() => PlayerTemplates.Banner()));
        _player.Do(() => avatar.Setup(new("AvatarPahlavan"), Cover));
        // Only the part that cannot be shown falls back: the cover and the gold banner stay as
        // requested beside a default avatar and a default logo.
        _player.Do(() => banner.Setup(new SelectedItem("BannerGold"), new("LogoOfTomorrow"))).Pass(0.3);

        Assert.Equal(["avatars/DefaultAvatar", "covers/CoverFlame"], Pictures(avatar));
        Assert.Equal(["banners/BannerGold", "logos/DefaultLogo"], Pictures(banner));
    }

    /// <summary>
    /// Names come in the order in which FindAll meets the pictures, so the expected lists are
    /// ordered too. A picture without a sprite gives null and fails the comparison instead of
    /// throwing.
    /// </summary>
    private static IEnumerable<string?> Pictures(IElement widget) =>
        widget.Node.FindAll<Picture>().Select(picture => picture.Sprite?.Name);

    private T Add<T>(Func<T> template) where T : IElement => _player.Ask(() => Stage.Instantiate(template));
}

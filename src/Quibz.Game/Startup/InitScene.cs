/*
 * Composes the loading screen and puts the start-up logic on a node beside it. Build sets the
 * locale, makes the view, and attaches each check to the Start-up node as it hands it to the
 * LoadingController. LoadingScreen draws the layers and passes the parts that change to the
 * LoadingView. The remaining methods make the progress bar's rider, the row of dice and the splash
 * choices.
 */
using Quibz.Engine.Dice;
using Quibz.Game.Core;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Startup.Checks;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup;

/// <summary>The template of the loading screen, with start-up and its checks behind it.</summary>
internal static class InitScene
{
    private static readonly Sprite Logo = "brand/logo";
    private static readonly string[] Seasons = ["nowruz", "mehregan", "yalda"];

    public static void Build(Node scene)
    {
        LoadingController.UpdateLocale();   // Already, so that the first frame has the logo in the right script.
        var view = LoadingScreen();
        var checks = new Node("Start-up").With(new AnalyticsSetup());
        // The initializer runs before the outer Attach, so the checks are on the node before the
        // controller is, and it never starts without them.
        scene.Add(view, checks.Attach(new LoadingController(view)
        {
            MaintenanceMode = checks.Attach(new MaintenanceMode(CheckNotices.Maintenance)),
            CheckForUpdate = checks.Attach(new CheckForUpdate(CheckNotices.Update)),
            CheckBan = checks.Attach(new BanCheck(CheckNotices.Ban)),
            TosChecker = checks.Attach(new TOSChecker(() => Notices.Terms(ApplicationSettings.Instance.TermsLink))),
            ReturnToGameChecker = checks.Attach(new ReturnToGameChecker()),
        }));
    }

    private static LoadingView LoadingScreen()
    {
        var logo = Kit.Picture(Logo).Sized(900, 560).Centered()
            .With(new SinAnimation { MaxDistance = new(0, 12), Speed = 2 }, new FadeInOnLocalizedSpriteDone());
        var rays = Kit.Rays(1300, Palette.Turquoise, degreesPerSecond: 8).Faded(0.22f);
        var title = Kit.Stack(rays, logo).High(560).Aligned(y: Align.Start).Margined(top: 250);

        // Starts without a picture. The view receives it as Background, along with the splashes
        // that name the pictures to choose from.
        var skyline = Kit.Artwork(null, radius: 0).High(420);
        var status = Kit.Text("", TypeSize.Body, Palette.Mint);
        var spinner = Kit.Spinner(56, Palette.Mint).Centered();
        var bar = Kit.ProgressBar(out var track, Palette.Saffron, Palette.Night, height: 44);
        // The rider shares the frame with the track and floats, so it takes no room from it.
        var frame = Kit.Shape(Palette.Blue, Box.Round).Padded(6).Containing(track, Rider(bar));
        var version = Kit.Caption("", Palette.Haze);
        var ground = Kit.Shape(Palette.Midnight, 0).High(300).Padded(120, 0)
            .Containing(Kit.Column(Gap.Medium, Align.Center, Kit.Stack(status, spinner).High(64), frame, version));

        // Built inactive, so testers' notice stays hidden unless it is activated through the view.
        // It is last in the stack, above the rest.
        var tester = Kit.Heavy(new("Loading_UI", "TESTER_NOTICE"), TypeSize.Caption, Palette.Saffron)
            .Aligned(y: Align.Start).Margined(top: 60).Inactive();
        // The ground is pulled up by 2 to overlap the skyline, so that no line of sky shows
        // between them.
        var foreground = Kit.Column(0, Align.End, skyline, ground.Margined(top: -2));
        return Kit.Stack(Kit.Sky(), title, foreground, Dice(), tester).Named("Loading").Attach(new LoadingView
        {
            InitLoadingGroup = spinner.Node,
            LoadingText = status,
            LoadingSlider = bar,
            VersionText = version,
            TesterNotifyText = tester,
            Splashes = Splashes(),
            Background = skyline,
            Typo = logo,
        });
    }

    private static Picture Rider(Box bar) =>
        Kit.Icon("icons/dice", 84).Floating(Align.Start, Align.Center).With(new ProgressRider(bar));

    /// <summary>
    /// The five dice show 1 to 5 and start at 0, 0.11, 0.22, 0.33 and 0.44 seconds. Each repeats
    /// after the same 0.7 + 0.75 = 1.45 seconds, so the offsets last and the wave keeps its shape.
    /// </summary>
    private static Node Dice()
    {
        // The face is the place plus one, so the row must not grow longer than a die has faces.
        SKColor[] bodies = [Palette.Turquoise, Palette.White, Palette.Pomegranate, Palette.White, Palette.Saffron];
        var dice = bodies.Select((body, place) => new Node().Sized(150).With(
            new Die { Face = place + 1, Skin = SkinOf(body), HasShadow = false },
            new HoppingDie(delay: place * 0.11f)));
        return Kit.Row(Gap.Medium, dice).Aligned(y: Align.Start).Margined(top: 990);

        // The usual skin pairs the body with white, which would not stand out on a white body, so
        // that one gets the ivory skin.
        static DieSkin SkinOf(SKColor body) =>
            body == Palette.White ? DieSkin.Ivory : new(body, Palette.White, body.Darker(0.25f));
    }

    /// <summary>
    /// One default and one splash per season. A season's id is also its picture's name, so nowruz
    /// needs splash/nowruz to exist; all share the same logo.
    /// </summary>
    private static LoadingView.SplashBackground[] Splashes() =>
    [
        new("", "brand/skyline", Logo, IsDefault: true),
        .. Seasons.Select(id => new LoadingView.SplashBackground(id, $"splash/{id}", Logo)),
    ];
}

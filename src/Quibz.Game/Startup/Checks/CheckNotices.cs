/*
 * Builds the maintenance, update and ban popups, which InitScene hands to the start-up checks as
 * factories. Each method makes its labels empty, places them in a dialog and gives the same
 * objects to the view attached to it. The view's Setup then fills them in, so a label that is in
 * the dialog but not passed to the view stays blank.
 */
namespace Quibz.Game.Startup.Checks;

/// <summary>Templates of the notices that hold start-up.</summary>
internal static class CheckNotices
{
    public static MaintenanceModeView Maintenance()
    {
        // These two are filled by Setup from the maintenance record: the message in the player's
        // language and the time left.
        var (message, endTime) = (Kit.Body(""), Kit.Heavy("", TypeSize.Body, Palette.Teal));
        var back = Kit.Row(Gap.Small, Kit.Icon("icons/clock", 52, Palette.Teal), endTime);
        var understand = Kit.PrimaryButton(new("Shared", "UNDERSTAND"));
        return Kit.Dialog(
                Kit.Picture("notices/maintenance"),
                Kit.Title(Text("MAINTENANCE_TITLE")),
                message,
                Inset(Kit.Column(0, Kit.Caption(Text("MAINTENANCE_END")), back)),
                understand)
            .Attach(new MaintenanceModeView(message, endTime, understand));
    }

    public static CheckForUpdateView Update()
    {
        var (current, allowed, latest) = (Number(Palette.Ink), Number(Palette.Ink), Number(Palette.Teal));
        var versions = Kit.Row(
            Gap.Small,
            Fact("VERSION_YOURS", current),
            Fact("VERSION_ALLOWED", allowed),
            Fact("VERSION_LATEST", latest));
        var changes = Kit.Body("");
        var (later, now) = (Kit.SecondaryButton(Text("UPDATE_LATER")), Kit.PrimaryButton(Text("UPDATE_NOW")));
        // Only the change log scrolls, capped at a height of 480, so a long one cannot push the
        // versions and the buttons off the dialog.
        return Kit.Dialog(
                Kit.Picture("notices/update"),
                Kit.Title(Text("UPDATE_TITLE")),
                Kit.Scroll(changes).AtMost(height: 480),
                versions,
                Kit.Choices(later, now))
            .Attach(new CheckForUpdateView
            {
                CurrentVersionTxt = current,
                AllowedVersionTxt = allowed,
                LatestVersionTxt = latest,
                ChangesTxt = changes,
                UpdateNowBtn = now,
                UpdateLaterBtn = later,
            });

        static Label Number(SKColor color) => Kit.Heavy("", TypeSize.Button, color);
        static Box Fact(string key, Label value) => Inset(Kit.Column(0, Kit.Caption(Text(key)), value)).Flexible();
    }

    public static BanCheckView Ban()
    {
        var (reason, until) = (Kit.Body(""), Kit.Heavy("", TypeSize.Body, Palette.Pomegranate));
        var username = Kit.Caption("");
        var (quit, followUp) = (Kit.SecondaryButton(Text("QUIT")), Kit.PrimaryButton(Text("BAN_FOLLOW_UP")));
        // The view takes three labels and then two buttons by position. Swapping two of a kind
        // still compiles, but puts the reason, the end or a click in the wrong place.
        return Kit.Dialog(
                Kit.Picture("notices/banned"),
                Kit.Title(Text("BAN_TITLE")),
                reason,
                Inset(Kit.Column(0, until, username)),
                Kit.Choices(quit, followUp))
            .Attach(new BanCheckView(reason, until, username, quit, followUp));
    }

    private static Box Inset(IElement content) => Kit.Shape(Palette.Sand).Padded(Gap.Small, 20).Containing(content);

    /// <summary>
    /// The notices' own texts are in the Loading_UI table; the maintenance button takes its text
    /// from Shared instead.
    /// </summary>
    private static LocalizedText Text(string key) => new("Loading_UI", key);
}

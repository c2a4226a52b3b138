/*
 * Builds the options dialog of a running match and the button that opens it. Opener keeps the
 * match and builds a new dialog on each click, so the arena and the volumes are read as they are
 * at that moment. Leaving goes through InGameOptionsPopup, which closes itself, shows the dialog
 * from LeaveQuestion and leaves the match only when that is confirmed.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Wiring;
using Quibz.Game.Match.Board.Sample;
using Quibz.Game.Match.Session;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Platform.Testing;
using Quibz.Game.UI.Labels;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Match.Options;

/// <summary>The menu button of a match, and the popup that it opens.</summary>
public static class MatchOptionsTemplates
{
    /// <summary>
    /// Steps between silence and full volume, so a stored volume is a multiple of 0.1.
    /// </summary>
    private const int VolumeSteps = 10;

    /// <summary>Seconds for which a hasty second click cannot forfeit the match.</summary>
    private const float LeaveDelay = 2;

    public static InGameOptionsOpener Opener(QuibzGameManager match) =>
        Kit.IconButton("icons/menu", size: 88).Named("Options").Attach(new InGameOptionsOpener(() => Popup(match)));

    private static InGameOptionsPopup Popup(QuibzGameManager match)
    {
        var (resume, close) = (Kit.PrimaryButton(new("Game_UI", "BACK_TO_GAME")), Kit.CloseButton());
        var sampleSheet = new ObjectInstantiator(SampleSheetTemplates.Popup);
        var scoring = Kit.SecondaryButton(new("Game_UI", "SCORING")).With(sampleSheet).Does(sampleSheet.Execute);
        var leaveText = Kit.ButtonText(new("Game_UI", "LEAVE_GAME"), Palette.Pomegranate);
        var leave = Kit.Button(Palette.Pomegranate, Kit.Icon("icons/exit", 60), leaveText).Named("LEAVE_GAME");
        var clock = Kit.Icon("icons/clock", 44, Palette.FadedInk);
        var reminder = Kit.Row(Gap.Small, clock, Kit.Caption(new("Game_UI", "CLOCK_KEEPS_RUNNING")));
        var upload = Kit.LinkButton(new("Game_UI", "UPLOAD_LOG")).Named("UPLOAD_LOG").With(new UploadTesterLogsBtn());
        var (title, audio) = (Kit.Title(new("Game_UI", "OPTIONS_TITLE")), AudioManager.Instance);
        var music = Volume("Music", "icons/music", audio.MusicVolume, audio.SetMusicVolume);
        var sounds = Volume("Sounds", "icons/sound", audio.GetSFXVolume(), audio.SetSFXVolume);
        // LeaveQuestion is passed as a method, so the warning is built when the player asks to
        // leave and its delay is not used up earlier.
        return Kit.Dialog(ArenaRibbon(match.ArenaId), title, reminder, music, sounds, resume, scoring, leave, upload, close)
            .With(new TesterObjectActivator([upload]))
            .Attach(new InGameOptionsPopup(match, leave, LeaveQuestion)
            {
                Closable = true,
                CloseBtns = [resume, close],
            });
    }

    /// <param name="arenaId">Null before the match's first state, when the ribbon stays empty.</param>
    private static ArenaBannerView ArenaRibbon(string? arenaId)
    {
        var ribbon = ArenaTemplates.Ribbon();
        // A dictionary throws on a null key, hence the fallback. An id that is not found leaves
        // the ribbon without a banner and is no error.
        if (DataHolder.Instance.GameModes.Arenas.TryGetValue(arenaId ?? "", out var arena))
            ribbon.Setup(arena.Banner);
        return ribbon;
    }

    private static Node Volume(string name, Sprite icon, float volume, Action<float> setVolume)
    {
        var amount = Kit.Heavy("", TypeSize.Caption, Palette.FadedInk).LeftToRight().Wide(110);
        var slider = Kit.Slider().Named(name).With(new SliderToText(amount, VolumeSteps, isInt: true));
        // The current volume is set silently, so that opening the dialog does not count as a
        // change by the player.
        slider.SetSilently(volume);
        // The slider moves freely and the volume is rounded: 0.47 becomes 4.7, then 5, then 0.5. A
        // value halfway goes to the even step, so 0.25 gives 0.2.
        slider.Changed += value => setVolume(MathF.Round(value * VolumeSteps) / VolumeSteps);
        return Kit.Row(Gap.Small, Kit.Icon(icon, tint: Palette.Teal), slider.Flexible(), amount);
    }

    private static ConfirmPopup LeaveQuestion()
    {
        var popup = Notices.ConfirmLoss().Illustrate("notices/quit");
        // Takes the first label inside the confirm button, so that button must hold at least one,
        // and its yes must come first.
        var yes = popup.ConfirmBtn.Node.FindAll<Label>()[0].Padded(0, Gap.Small);
        popup.ConfirmBtn.With(new DelayedButtonInteraction(yes, new("Shared", "YES"), LeaveDelay));
        return popup;
    }
}

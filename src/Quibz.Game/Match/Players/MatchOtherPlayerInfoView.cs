using Quibz.Game.Match.Session;
using Quibz.Game.Match.Voice;
using Quibz.Game.Matchmaking;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Match.Players;

/// <summary>The opponent's panel, which also shows when they speak, mutes them and leads to their profile.</summary>
public sealed class MatchOtherPlayerInfoView(QuibzGameManager gameManager, MatchPlayerInfoView.Widgets widgets)
    : MatchPlayerInfoView(gameManager, widgets)
{
    private bool _isVoiceSetup;

    public required Node SpeakingIndicator { get; init; }

    /// <summary>On while the opponent is heard. It appears with their voice.</summary>
    public required Toggle MicrophoneToggle { get; init; }

    public required Button OpenOptionsBtn { get; init; }

    public override void Setup(PlayerInMatchData data)
    {
        base.Setup(data);
        if (!_isVoiceSetup)
            MicrophoneToggle.SetSilently(MatchmakeManager.IsVoiceChatActive);
        SetSpeaking(false);
        OpenOptionsBtn.ListenOnce(OpenPlayerOptions);
    }

    /// <summary>An opponent who has been muted stays muted when they come back to the room.</summary>
    public override void SetPhotonVoice(VoiceView view)
    {
        base.SetPhotonVoice(view);
        if (!_isVoiceSetup)
        {
            MicrophoneToggle.Changed += SetVal;
            MicrophoneToggle.SetSilently(MatchmakeManager.IsVoiceChatActive);
            MicrophoneToggle.SetActive(true);
            _isVoiceSetup = true;
        }

        SetVal(MicrophoneToggle.IsOn);
    }

    public void SetSpeaking(bool isSpeaking) => SpeakingIndicator.SetActive(isSpeaking);

    public void SetVal(bool isHeard) => VoiceView?.AudioSource.Mute = !isHeard;

    public void OpenPlayerOptions()
    {
        PunchAvatar();
        if (PlayerData is { UserId: not FakeUserSchemas.BotId } player)
            PlayerProfileController.Instance.OpenPlayerProfile(username: null, player.UserId);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (VoiceView is { } voice)
            SetSpeaking(voice.IsSpeaking);
    }
}

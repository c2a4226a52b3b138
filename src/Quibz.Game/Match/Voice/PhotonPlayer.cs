namespace Quibz.Game.Match.Voice;

/// <summary>One player's voice in the room. The owner creates it, and every other member gets a copy.</summary>
public sealed class PhotonPlayer : Component
{
    private const int PanelSearchTries = 60;

    private string? _userId;
    private bool _UISet;

    private PhotonPlayer(VoiceView voiceView) => VoiceView = voiceView;

    public VoiceView VoiceView { get; }

    /// <summary>The local player's voice. The room learns of it from <see cref="SetUserId"/>.</summary>
    public static PhotonPlayer Create() => Stage.Instantiate(() =>
    {
        var node = new Node(nameof(PhotonPlayer));
        return node.Attach(new PhotonPlayer(node.Attach(new VoiceView())));
    });

    public void SetUserId(string id)
    {
        _userId = id;
        PhotonNet.Instance.Client.Announce(id, this);
    }

    internal static PhotonPlayer CreateCopy(string userId)
    {
        var copy = Create();
        copy._userId = userId;
        copy.Run(copy.FindPanel);
        return copy;
    }

    /// <summary>The voice can arrive before the board has loaded its players.</summary>
    private async Task FindPanel()
    {
        for (var tries = 0; tries < PanelSearchTries && !_UISet; tries++)
        {
            if (tries > 0)
                await Wait.Seconds(1);

            var panel = Stage.FindAll<IVoicePanel>().Find(panel => panel.UserId == _userId);
            panel?.SetPhotonVoice(VoiceView);
            _UISet = panel is not null;
        }
    }
}

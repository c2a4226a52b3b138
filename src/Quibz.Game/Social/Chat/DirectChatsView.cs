using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The chats tab: a row for each conversation with a friend, newest first, with a dot while any has news. It follows
/// the controller's conversations and friends, and shows the server's text instead while chat is switched off.
/// </summary>
public sealed class DirectChatsView : Component
{
    private readonly List<ChatInstanceView> _currentInstances = [];
    private readonly List<Node> _newMessageIndicators = [];

    public required FriendChatController Controller { get; init; }

    /// <summary>What the chats tab shows; it may be placed anywhere, and the view goes on without it in sight.</summary>
    public required Node Content { get; init; }

    public required Node ChatsHolder { get; init; }
    public required Node NoChatsText { get; init; }
    public required Node ActivePanel { get; init; }
    public required Node DisabledPanel { get; init; }
    public required Label DisabledText { get; init; }

    /// <summary>Raised with whether any conversation has news, whenever a row changes.</summary>
    public event Action<bool>? NewsChanged;

    public bool HasNews => _currentInstances.Exists(row => row.IsNewMessage);

    public IReadOnlyList<ChatInstanceView> Rows => _currentInstances;

    /// <summary>A dot elsewhere in the menu, such as on the tab's button, shown while any conversation has news.</summary>
    public void AddIndicator(Node dot)
    {
        _newMessageIndicators.Add(dot);
        dot.IsActive = HasNews;
    }

    public void LoadChats()
    {
        if (FriendChatController.IsDisabled)
            return;

        var chats = Controller.CurrentChats;
        foreach (var row in _currentInstances.FindAll(row =>
                     !chats.Any(chat => chat.ChannelId == row.ChannelId && chat.UserId == row.UserId)
                     || Controller.GetFriend(row.UserId) is null))
        {
            _currentInstances.Remove(row);
            row.Release();
        }

        foreach (var chat in chats)
        {
            if (_currentInstances.Exists(row => row.ChannelId == chat.ChannelId)
                || Controller.GetFriend(chat.UserId) is not { } friend)
                continue;

            var row = DirectChatsPools.ChatItems.Get().Component;
            ChatsHolder.Add(row);
            row.Node.Scale = Vector2.One;
            _currentInstances.Add(row);
            row.Setup(Controller, friend, chat.ChannelId, OnUpdateChat);
        }

        NoChatsText.IsActive = _currentInstances.Count == 0;
        OnUpdateChat();
    }

    public void ClearChats()
    {
        _currentInstances.ForEach(row => row.Release());
        _currentInstances.Clear();
    }

    /// <summary>Newest first; rows with no message yet keep their places after them.</summary>
    public void SortChats()
    {
        var dated = _currentInstances.Where(row => row.LastMessageDate is not null)
            .OrderByDescending(row => row.LastMessageDate).ToList();
        foreach (var (row, index) in dated.Select((row, index) => (row, index)))
            row.Node.SiblingIndex = index;
    }

    public void UpdateDisabledUI()
    {
        var isDisabled = FriendChatController.IsDisabled;
        (ActivePanel.IsActive, DisabledPanel.IsActive) = (!isDisabled, isDisabled);
        if (isDisabled)
        {
            DisabledText.Text = RichText.Escape(
                DataHolder.Instance.GameData.FriendsSettings.ChatDisabledText.In(Localization.Current.Locale));
        }
    }

    protected override void OnStart()
    {
        UpdateDisabledUI();
        Controller.ChatsChanged += LoadChats;
        AtDestroy(() => Controller.ChatsChanged -= LoadChats);
        LoadChats();

        // The list is built with the menu, and nothing of it shows in the menu's first frames.
        Run(async () =>
        {
            await SceneLoader.Revealed();
            Controller.LoadChats();
        });
    }

    // A tester's aid on the chats tab, kept away from anybody typing.
    protected override void OnFrame()
    {
        if (App.Current.Input.WasPressed(Key.M) && Content.IsActiveOnStage && App.Current.Input.Focus is null
            && DataHolder.Instance.AmITester())
            FriendsLastMessagesCache.LogSave();
    }

    // This hook runs before the tab's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ClearChats();

    private void OnUpdateChat()
    {
        SortChats();
        var hasNews = HasNews;
        _newMessageIndicators.ForEach(dot => dot.IsActive = hasNews);
        NewsChanged?.Invoke(hasNews);
    }
}

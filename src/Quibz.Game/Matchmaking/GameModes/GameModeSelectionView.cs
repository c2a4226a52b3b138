using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Matchmaking.GameModes;

/// <summary>The carousel of game-mode cards. Its left is its leading edge, which is on the right in Persian.</summary>
/// <param name="scrollRect">Its content is a row, padded so that the outer cards can reach the middle.</param>
/// <param name="heading">Leans to the side that the cards are heading for. It keeps its direction in Persian.</param>
public sealed partial class GameModeSelectionView(
    IReadOnlyList<GameModeSelectionView.CardTemplate> gameModes,
    ScrollView scrollRect,
    DraggingChecker draggingChecker,
    Button nextItemBtn,
    Button previousItemBtn,
    NavigationDice heading) : Component, IWheelHandler
{
    private const float TurnDuration = 0.2f;
    private const float TurnStep = 1.1f;

    private readonly List<InstanceData> _currentInstances = [];
    private ArenaSelectionController? _controller;
    private Tween? _changePageTween;

    /// <summary>-1 after moving on to later cards, +1 after moving back.</summary>
    private int _lastDir;

    /// <summary>Repeats and wraps the cards, so that there seems to be no end to them.</summary>
    public bool InfiniteLoop { get; init; }

    /// <summary>The least number of cards in a loop.</summary>
    public int MinCount { get; init; } = 3;

    private Node Content => scrollRect.Content;
    private bool IsTurning => _changePageTween is { IsActive: true };

    public void Init(ArenaSelectionController controller)
    {
        _controller = controller;
        Content.DestroyChildren();
        if (NetworkClient.Instance.IsOfflineGame)
            return;

        nextItemBtn.Clicked += NextPage;
        previousItemBtn.Clicked += PreviousPage;
    }

    public void LoadArenas(IReadOnlyList<ArenaModel> arenas)
    {
        Content.DestroyChildren();
        _currentInstances.Clear();

        List<CardTemplate> cards = [.. gameModes];
        while (InfiniteLoop && cards.Count < MinCount)
            cards = [.. cards, .. cards];

        var half = (cards.Count - 1) / 2;
        cards = [.. cards[half..], .. cards[..half]];
        foreach (var (index, template) in cards.Index())
        {
            var card = Stage.Instantiate(template.Create, Content);
            card.Setup(arenas, OnSelectGameMode);
            card.SetCanvas(App.Current.Stage.Root);
            _currentInstances.Add(new(card) { TargetValue = index / Math.Max(cards.Count - 1f, 1) });
        }

        var startPages = cards.Index().Where(card => card.Item.Category == gameModes[0].Category).ToList();
        Content.RebuildLayout();
        ForceToTargetPage(startPages[Math.Max(startPages.Count / 2, 1) - 1].Index, cards.Count);
    }

    public void OnSelectGameMode(ArenaCategory category) => _controller?.SelectGameMode(category);

    public void NextPage() => Turn(direction: -1);

    public void PreviousPage() => Turn(direction: 1);

    public void ForceToFirstPage() => ForceToTargetPage(0, 1);

    /// <summary>Jumps near a page, from where the carousel glides to the nearest card.</summary>
    public void ForceToTargetPage(int page, int count)
    {
        _changePageTween?.Kill();
        scrollRect.Position = (float)page / count;
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (_currentInstances.Count > 1 && !IsTurning)
            Turn(direction: notches.Y > notches.X ? 1 : -1);
        return true;
    }

    private void Turn(int direction)
    {
        _changePageTween?.Complete();
        var from = scrollRect.Position;
        _turnTo = from - direction * TurnStep / _currentInstances.Count;
        _changePageTween = this.TweenValue(from, _turnTo, TurnDuration, position => scrollRect.Position = position)
            .Eased(Ease.Linear);
        _lastDir = direction;
    }

    public sealed record CardTemplate(ArenaCategory Category, Func<GameModeSelectView> Create);

    private sealed class InstanceData(GameModeSelectView instance)
    {
        public GameModeSelectView Instance => instance;

        /// <summary>The scroll position at which the card is in the middle.</summary>
        public float TargetValue { get; set; }
    }
}

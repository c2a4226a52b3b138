using Quibz.Game.Core.Audio;

namespace Quibz.Game.Wealth;

/// <summary>Scatters a fixed set of small pictures, then flies them one after another to a destination.</summary>
public sealed class TweenItems(IReadOnlyList<Node> items, Node destination, SoundId sfxOnEnd) : Component
{
    /// <summary>Half the width of the square in which the items first land.</summary>
    public float RandomationRadius { get; init; } = 1;

    public Ease CreationEase { get; init; }
    public float CreationEaseDuration { get; init; } = 0.2f;
    public Ease MoveEase { get; init; }
    public float MoveEaseDuration { get; init; } = 0.5f;
    public float DelayBetweenItems { get; init; } = 0.2f;

    /// <summary>Flies at most that many items; <paramref name="onPlay"/> runs as the first arrives.</summary>
    public void PlayTween(float delay, int amount, Action onPlay) => Run(async () =>
    {
        await Wait.Seconds(delay);
        foreach (var (index, item) in items.Take(amount).Index())
        {
            Run(() => Fly(item, index == 0 ? onPlay : null));
            await Wait.Seconds(DelayBetweenItems);
        }
    });

    protected override void OnCreate()
    {
        foreach (var item in items) item.IsActive = false;
    }

    private async Task Fly(Node item, Action? onArrival)
    {
        item.Offset = Vector2.Zero;
        item.IsActive = true;
        await item.TweenOffset(new Vector2(Scatter(), Scatter()), CreationEaseDuration).Eased(CreationEase);
        await item.TweenCenter(destination.Center, MoveEaseDuration).Eased(MoveEase);

        item.IsActive = false;
        AudioManager.Instance.PlaySFX(sfxOnEnd);
        onArrival?.Invoke();
    }

    private float Scatter() => (App.Current.Random.NextSingle() * 2 - 1) * RandomationRadius;
}

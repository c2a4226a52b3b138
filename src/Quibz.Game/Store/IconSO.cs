using Quibz.Game.Core.Logging;

namespace Quibz.Game.Store;

/// <summary>Pictures by the ids that the backend's products and rewards name them with.</summary>
public sealed class IconSO(IReadOnlyList<IconSO.Model> icons)
{
    /// <summary>Currency packs by their icon id, VIP plans by their product id.</summary>
    public static IconSO Shop { get; } = new([
        new("COIN1", "rewards/coins-1"),
        new("COIN2", "rewards/coins-2"),
        new("COIN3", "rewards/coins-3"),
        new("DICE1", "rewards/dice-1"),
        new("DICE2", "rewards/dice-2"),
        new("DICE3", "rewards/dice-3"),
        new("CHEST", "rewards/chest"),
        new("vip-silver", "icons/vip-silver"),
        new("vip-gold", "icons/vip-gold"),
        new("vip-diamond", "icons/vip-diamond"),
    ]);

    /// <summary>What the progress road shows for an arena or a feature that a level opens.</summary>
    public static IconSO LevelUp { get; } = new([
        new("ARENA", "modes/duel"),
        new("GROUPS", "modes/teams"),
        new("GOLDEN_PASS", "rewards/golden-pass"),
    ]);

    public Sprite? GetIconById(string id)
    {
        if (icons.FirstOrDefault(icon => icon.Id == id) is { } found) return found.Icon;

        LoggerManager.Instance.LogError($"IconSO:: GetIconById:: Icon with id of {id} is not defined!");
        return null;
    }

    public sealed record Model(string Id, Sprite Icon);
}

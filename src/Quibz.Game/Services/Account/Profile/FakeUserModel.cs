using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>One configured bot.</summary>
public sealed record FakeUserModel
{
    public string Id { get; init; } = FakeUserSchemas.BotId;

    /// <summary>For a guest, what follows the guest word; otherwise a key of the table "FakeNames".</summary>
    public string DisplayName { get; init; } = "";

    public bool IsGuest { get; init; } = true;
    public string Username { get; init; } = "";
    public int XP { get; init; }

    /// <summary>At most one of each category.</summary>
    public List<FakeUserInventory> Items { get; init; } = [];
}

public sealed record FakeUserInventory(ItemType Type, string Id);

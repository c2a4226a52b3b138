using Quibz.Backend.Inventory;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>The group calls that are checked or paid for: founding, editing, renaming and growing a group.</summary>
[Area(240)]
internal sealed class GroupArea(
    GroupStore groups,
    Roster roster,
    Names names,
    Wallets wallets,
    ItemCatalogue items,
    ConfigFiles config) : IArea
{
    private const int MaxNameLength = 30;
    private const int MaxDescriptionLength = 255;

    private GroupSettings Settings => GroupSettings.In(config);

    private int RenameCoins => config.Get<int>("groups", "renameCoins");

    public void Register(Routes routes)
    {
        routes.Procedure("create-group", Create);
        routes.Procedure("update-group", Update);
        routes.Procedure("update-group-name", Rename);
        routes.Procedure("get-update-group-name-cost", RenameOffer);
        routes.Procedure("group-upgrade-max-members", Upgrade);
        routes.Procedure("group-upgrade-max-members-info", UpgradeOffer);
    }

    private object Create(ProcedureCall call)
    {
        roster.AdmitNewcomer(call.UserId);
        var name = FreeName(call.Body.Text("name"), groupId: null);
        var id = groups.Create(call.UserId, name, ReadDetails(call.Body), Settings.MaxMembers);
        Charge(call.UserId, Settings.Cost);
        return groups.Get(id).ToRecord();
    }

    private void Update(ProcedureCall call)
    {
        var group = ManagedGroup(call);

        // The game renames with a call of its own, straight after this one; a bad name must stop both.
        if (call.Body.Text("name") is var name && name != group.Name)
            FreeName(name, group.Id);
        groups.Save(group with { Details = ReadDetails(call.Body) });
    }

    private object RenameOffer(ProcedureCall call)
    {
        ManagedGroup(call);
        return new { groupNameUpdateCost = RenameCoins };
    }

    private void Rename(ProcedureCall call)
    {
        var group = ManagedGroup(call);
        var name = FreeName(call.Body.Text("newGroupName"), group.Id);
        if (name == group.Name)
            throw Refusal.BadRequest("NameIsTheSame");
        Charge(call.UserId, new Money(RenameCoins, Currency.Coin));
        groups.Save(group with { Name = name });
    }

    /// <summary>
    /// The group's popup waits for the offer beside its members' places, which the core answers after it: the first
    /// offer would read the settings and learn how to write its reply, which took it some 8 ms against a tenth of that
    /// later. That is done here instead, at the start.
    /// </summary>
    public void Start() => Wire.WriteAhead(() => Offer(Settings.UpgradeMaxMembers.Cost.FirstOrDefault()));

    /// <summary>Open to anybody: the game asks whenever it shows a group.</summary>
    private object UpgradeOffer(ProcedureCall call) =>
        Offer(Settings.UpgradeMaxMembers.PriceFor(groups.Get(call.Body.Text("groupId"))));

    private static object Offer(Money? cost) => new { cost, upgradeIsAvailable = cost is not null };

    private void Upgrade(ProcedureCall call)
    {
        var (group, steps) = (ManagedGroup(call), Settings.UpgradeMaxMembers);
        Charge(call.UserId, steps.PriceFor(group) ?? throw Refusal.BadRequest("UpgradeIsNotAvailable"));
        groups.Save(
            group with { MaxMembers = group.MaxMembers + steps.MaxMembersPerUpgrade, Upgrades = group.Upgrades + 1 });
    }

    private Group ManagedGroup(ProcedureCall call) => groups.GetAsAdmin(call.Body.Text("groupId"), call.UserId);

    private string FreeName(string wanted, string? groupId)
    {
        var name = names.Check(wanted, maxLength: MaxNameLength);
        return groups.FindByName(name) is { } namesake && namesake.Id != groupId
            ? throw Refusal.Conflict("GroupNameAlreadyExists")
            : name;
    }

    private GroupDetails ReadDetails(Body body)
    {
        var (avatar, province) = (body.Text("avatar"), body.Text("province"));
        if (items.Find(avatar)?.Category != ItemCategory.GroupAvatar)
            throw Refusal.BadRequest("InvalidAvatar");
        if (province != Provinces.None && !Provinces.Keys.Contains(province))
            throw Refusal.BadRequest("InvalidProvince");
        var description = FreeText.Clean(body.OptionalText("description", MaxDescriptionLength) ?? "");
        return new GroupDetails(description, avatar, province, body.Flag("isOpen"));
    }

    private void Charge(string userId, Money price) =>
        wallets.Spend(userId, price, price.Currency == Currency.Coin ? "NotEnoughCoins" : "NotEnoughDices");
}

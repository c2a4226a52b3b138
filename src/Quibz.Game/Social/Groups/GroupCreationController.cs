using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Founds a group from the form, or saves the changes to the player's own, renaming it for coins when the name
/// changed. One request at a time; the backend's refusals are put into words on the form, which then stays open.
/// </summary>
public sealed class GroupCreationController : Component
{
    // Later matches overwrite earlier ones.
    private static readonly (string Word, string Key)[] Refusals =
    [
        ("GroupNameAlreadyExists", "GROUP_NAME_EXIST"),
        ("NotEnoughCoins", "NOT_ENOUGH_COIN"),
        ("NotEnoughDices", "NOT_ENOUGH_DICE"),
        ("InvalidName", "VALID_CHARACTERS_DESC"),
        ("NameIsBanned", "INAPPROPRIATE_NAME"),
    ];

    private static readonly string[] NameRefusals = ["GroupNameAlreadyExists", "InvalidName", "NameIsBanned"];

    private GroupCreationView? _view;
    private GroupSettingsModel.GroupPayment? _creationCost;
    private bool _isPending;

    /// <summary>Where the group tab is reloaded after a change.</summary>
    public required MenuContext Menu { get; init; }

    /// <summary>The popup form, made fresh for each opening.</summary>
    public required Func<GroupCreationView> Template { get; init; }

    public bool FetchingUpdateNameCost { get; private set; }

    /// <summary>The last price fetched for a new name, in coins; 0 until one has arrived.</summary>
    public int UpdateNameCost { get; private set; }

    /// <summary>Whether a price for a new name has arrived since the form was filled; renames wait for it.</summary>
    public bool HasUpdateNameCost { get; private set; }

    public int Priority => 1;

    public string Id => "GROUP_CREATION";

    public GroupCreationView? View => _view;

    /// <summary>The manage form's upgrade button; nothing happens while nobody listens.</summary>
    public event Action<IApiGroup>? OnUpgradeRequested;

    /// <summary>The manage form's leave button, which is to ask for confirmation first.</summary>
    public event Action<IApiGroup>? OnLeaveRequested;

    private static IGroupService Groups => NetworkClient.Instance.ServiceHandler.GroupService;

    public void OpenPanel(IApiGroup? existingGroup) => SetCreationPanel(Screens.Show(Template), existingGroup);

    /// <summary>Prepares a form afresh: the one inside the group tab, or a popup just opened.</summary>
    public void SetCreationPanel(GroupCreationView view, IApiGroup? existingGroup)
    {
        _view = view;
        view.Init(this);
        if (existingGroup is not null)
        {
            view.LoadExistingGroup(existingGroup);
            GetUpdateNameCost(existingGroup);
        }

        _creationCost ??= DataHolder.Instance.GameData.GroupSettings.Cost;
        view.SetCreationCost(_creationCost);
        GAManager.CreateGroupClick();
        _isPending = false;
    }

    public void SetCreationCost(GroupSettingsModel.GroupPayment cost) => _creationCost = cost;

    public BasePopup? GetBase() => _view?.Popup;

    public void ClosePopup() => _view?.Popup?.Close();

    public void RequestUpgrade(IApiGroup group) => OnUpgradeRequested?.Invoke(group);

    public void RequestLeave(IApiGroup group) => OnLeaveRequested?.Invoke(group);

    public void CreateGroup(CreateGroupDto dto) => Run(async () =>
    {
        if (_isPending || _creationCost is not { } cost)
            return;
        var affordable = cost.Currency switch
        {
            CurrencyType.Coin => WealthManager.Instance.HasEnoughCoins(cost.Amount, WealthManager.NotifyMethod.Popup),
            CurrencyType.Dice => WealthManager.Instance.HasEnoughDices(cost.Amount, WealthManager.NotifyMethod.Popup),
            _ => true,
        };
        if (!affordable)
            return;

        GAManager.CreateGroupCreateClick();
        _isPending = true;
        _view?.SetError("");
        var reply = await Groups.CreateGroup(dto);
        _isPending = false;
        if (!reply.Success)
        {
            ShowRefusal(reply.ErrorCode, Refusals);
            return;
        }

        if (cost.Currency == CurrencyType.Coin)
            IncreaseResource.Instance.DecreaseCoinAnimated(cost.Amount, playSFX: true);
        else if (cost.Currency == CurrencyType.Dice)
            IncreaseResource.Instance.DecreaseDiceAnimated(cost.Amount, playSFX: true);
        GAManager.CreateGroup_Sink(cost.Amount, cost.Currency);
        GAManager.CreateGroupCreateVerify();
        ClosePopup();
        Menu.Get<GroupMainController>().LoadMyGroup();
    });

    /// <param name="updateName">Whether the name changed too, which is then paid for with a call of its own.</param>
    public void UpdateGroup(UpdateGroupDto dto, bool updateName) => Run(async () =>
    {
        if (_isPending)
            return;

        // Until the price is known, a rename could not be checked against the balance, nor charged right.
        if (updateName && (!HasUpdateNameCost
            || !WealthManager.Instance.HasEnoughCoins(UpdateNameCost, WealthManager.NotifyMethod.OnScreen)))
            return;

        _isPending = true;
        _view?.SetError("");
        var reply = await Groups.UpdateGroup(dto);
        if (!reply.Success)
        {
            ShowRefusal(reply.ErrorCode, [.. Refusals.Where(refusal => NameRefusals.Contains(refusal.Word))]);
            _isPending = false;
            return;
        }

        if (updateName)
        {
            var renamed = await Groups.UpdateGroupName(new UpdateGroupNameDto(dto.Name, dto.GroupId));
            if (!renamed.Success)
            {
                ShowRefusal(renamed.ErrorCode, Refusals);
                _isPending = false;
                return;
            }

            WealthManager.Instance.DecreaseCoinAnimated(UpdateNameCost);
            GAManager.UpdateGroupName_Sink(UpdateNameCost, CurrencyType.Coin);
        }

        _isPending = false;
        GAManager.EditGroup();

        // The info popup under the form shows the group as it was.
        Menu.Get<GroupsHub>().Info.CloseInfo();
        ClosePopup();
        Menu.Get<GroupMainController>().LoadMyGroup();
    });

    public void GetUpdateNameCost(IApiGroup group) => Run(async () =>
    {
        (FetchingUpdateNameCost, HasUpdateNameCost) = (true, false);
        _view?.RecalculateUpdateCost();
        var reply = await Groups.GetGroupUpdateNameCost(group.Id);
        FetchingUpdateNameCost = false;
        if (reply is not { Success: true, Data: { } price })
            return;

        (UpdateNameCost, HasUpdateNameCost) = (price.GroupNameUpdateCost, true);
        _view?.RecalculateUpdateCost();
    });

    protected override void OnStart()
    {
        if (NetworkClient.Instance.IsConnected)
            _creationCost = DataHolder.Instance.GameData.GroupSettings.Cost;
    }

    /// <summary>A refusal that names none of the words empties the error.</summary>
    private void ShowRefusal(string? errorCode, (string Word, string Key)[] refusals)
    {
        var key = refusals.LastOrDefault(refusal => errorCode?.Contains(refusal.Word) == true).Key;
        _view?.SetError(key is null ? "" : Localization.Get("Errors", key));
    }
}

/*
 * Collects what the player enters for a group and hands it to GroupCreationController, which
 * checks the balance and calls the backend. The controller calls Init first, which rewires the
 * controls and empties the fields, then LoadExistingGroup if there is a group to manage, then
 * SetCreationCost; in another order Init would wipe what was loaded. ExistingGroup decides whether
 * Submit founds or updates. The price on the edit button comes from the controller, which calls
 * RecalculateUpdateCost as its fetch begins and when a price arrives; edits of the name call it
 * too.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Profile.Names;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The form that founds a group, or manages the player's own: name, description, avatar, type and province, with
/// the price on its button. It is reset each time it is prepared, so no input survives between openings.
/// </summary>
public sealed class GroupCreationView : Component
{
    /// <summary>The backend's limits.</summary>
    public const int MaxNameLength = 30;
    public const int MaxDescriptionLength = 255;

    private GroupCreationController? _controller;
    private string _langTag = Provinces.Unknown;

    public required Label HeaderTxt { get; init; }
    public required Label ErrorText { get; init; }
    public required Label CreationCostText { get; init; }
    public required Label EditCostText { get; init; }
    public required Label TypeTxt { get; init; }
    public required Label SelectedLangTag { get; init; }
    public required TextField NameField { get; init; }
    public required TextField DescriptionField { get; init; }
    public required Button CreateBtn { get; init; }
    public required Button EditBtn { get; init; }
    public required Button NextTypeBtn { get; init; }
    public required Button PrevTypeBtn { get; init; }
    public required Button OpenLangTagsBtn { get; init; }
    public required Node ManageGroupButtons { get; init; }
    public required Button UpgradeGroupBtn { get; init; }
    public required Button LeaveGroupBtn { get; init; }
    public required GroupAvatarSelectorView AvatarSelector { get; init; }
    public required Func<LangTagSelector> LangTagSelector { get; init; }

    /// <summary>The form's own popup, or null for the form inside the group tab.</summary>
    public BasePopup? Popup { get; init; }

    /// <summary>The group being managed; null while founding one.</summary>
    public IApiGroup? ExistingGroup { get; private set; }

    /// <summary>
    /// Follows ExistingGroup, while the buttons follow SetEditMode, so Init and LoadExistingGroup
    /// change both.
    /// </summary>
    public bool IsEditMode => ExistingGroup is not null;

    /// <summary>
    /// The group's type, not whether the form is showing: true reads PUBLIC, false PRIVATE. Code
    /// that sets it calls UpdateType afterwards, or the label would keep the old type.
    /// </summary>
    public bool IsOpen { get; private set; }

    public string LangTag => _langTag;

    /// <summary>Written by the carousel every frame.</summary>
    public int SelectedAvatarIndex { get; set; }

    /// <summary>
    /// Null without a catalogue or with an index outside its list; Submit then sends the default
    /// avatar's key.
    /// </summary>
    public InventoryItemSO? SelectedAvatar =>
        DataHolder.Instance.InventorySO?.GroupAvatars.ElementAtOrDefault(SelectedAvatarIndex);

    public void Init(GroupCreationController controller)
    {
        _controller = controller;
        AvatarSelector.GroupCreationView = this;
        AvatarSelector.Init();

        // The form inside the group tab can be prepared again, and handlers left from the last
        // time would make one click submit twice.
        foreach (var button in (Button[])[CreateBtn, EditBtn, NextTypeBtn, PrevTypeBtn, OpenLangTagsBtn, UpgradeGroupBtn, LeaveGroupBtn])
            button.RemoveAllListeners();
        CreateBtn.Clicked += Submit;
        EditBtn.Clicked += Submit;
        NextTypeBtn.Clicked += NextType;
        PrevTypeBtn.Clicked += PrevType;
        OpenLangTagsBtn.Clicked += OpenLangTagSelector;
        UpgradeGroupBtn.Clicked += UpgradeGroup;
        LeaveGroupBtn.Clicked += LeaveGroup;
        // Removing a handler that is not there does nothing, so the first Init passes here too,
        // and later ones still leave one handler for each event.
        NameField.Changed -= OnChangeName;
        NameField.Submitted -= OnChangeName;
        NameField.Changed += OnChangeName;
        NameField.Submitted += OnChangeName;

        // Cleared before the name field, whose change handler would otherwise compare the empty
        // text with the last group's name and price a rename.
        ExistingGroup = null;
        CreationCostText.Text = "";
        HeaderTxt.Show(new("MainMenu_Groups", "CREATE_GROUP"));
        SetEditMode(false);
        IsOpen = false;
        NameField.Text = DescriptionField.Text = "";
        SetLangTag(Provinces.Unknown);
        SetError("");
        if (DataHolder.Instance.InventorySO is { } catalogue)
            SetAvatar(catalogue.GetDefaultGroupAvatar());
        UpdateType();
    }

    public void LoadExistingGroup(IApiGroup group)
    {
        ExistingGroup = group;
        HeaderTxt.Show(new("MainMenu_Groups", "MANAGE_GROUP"));
        NameField.Text = group.Name;
        DescriptionField.Text = group.Description ?? "";
        if (DataHolder.Instance.InventorySO is { } catalogue)
            SetAvatar(catalogue.GetGroupAvatar(group.AvatarUrl ?? ""));
        IsOpen = group.Open;
        UpdateType();
        SetEditMode(true);
        SetLangTag(string.IsNullOrEmpty(group.LangTag) ? Provinces.Unknown : group.LangTag);
        RecalculateUpdateCost();
    }

    /// <summary>
    /// A missing price, or one in a currency other than dice or coins, leaves the text as it was,
    /// which is empty after Init.
    /// </summary>
    public void SetCreationCost(GroupSettingsModel.GroupPayment? cost)
    {
        var price = cost?.Currency switch
        {
            CurrencyType.Dice => WealthManager.GetDiceCostEmojied(cost.Amount, showFreeIfZero: true),
            CurrencyType.Coin => WealthManager.GetCoinCostEmojied(cost.Amount, showFreeIfZero: true),
            _ => null,
        };
        if (price is not null)
            CreationCostText.Text = Localization.Get("MainMenu_Groups", "CREATE_WITH", price);
    }

    /// <summary>Free while the name field holds the group's name exactly; "..." until a price has arrived.</summary>
    public void RecalculateUpdateCost()
    {
        if (_controller is not { } controller || ExistingGroup is not { } group)
            return;
        // An unchanged name costs 0 even while the price is being fetched. With a price of 500,
        // the group's own name gives 0 and other text 500; if the fetch fails, other text keeps
        // showing dots, and the controller refuses the rename.
        var unchanged = NameField.Text == group.Name;
        if (!unchanged && (controller.FetchingUpdateNameCost || !controller.HasUpdateNameCost))
        {
            EditCostText.Text = "...";
            return;
        }

        var cost = unchanged ? 0 : controller.UpdateNameCost;
        EditCostText.Text = Localization.Get(
            "MainMenu_Groups", "EDIT_WITH", WealthManager.GetCoinCostEmojied(cost, showFreeIfZero: false));
    }

    public void Submit()
    {
        if (_controller is not { } controller || !IsValid())
            return;

        var name = ChangeDisplayName.FilterNameText(NameField.Text.Trim());
        var avatar = SelectedAvatar?.Key ?? InventorySO.DEFAULT_GROUP_AVATAR;
        if (ExistingGroup is { } group)
        {
            var update = new UpdateGroupDto(name, DescriptionField.Text, avatar, _langTag, IsOpen, group.Id);
            controller.UpdateGroup(update, updateName: group.Name != NameField.Text.Trim());
        }
        else
        {
            controller.CreateGroup(new CreateGroupDto(name, DescriptionField.Text, avatar, _langTag, IsOpen));
        }
    }

    public void NextType() => FlipType();

    public void PrevType() => FlipType();

    public void OpenLangTagSelector()
    {
        // The picker gets SetLangTag as its callback, so a choice changes both the label and the
        // tag that Submit sends.
        var picker = Screens.Show(LangTagSelector);
        picker.Setup(Provinces.GetListOfProvinces(), SetLangTag);
    }

    public void UpgradeGroup()
    {
        if (ExistingGroup is { } group)
            _controller?.RequestUpgrade(group);
    }

    public void LeaveGroup()
    {
        if (ExistingGroup is { } group)
            _controller?.RequestLeave(group);
    }

    /// <summary>
    /// Keeps only what a group name may hold, with the caret after the same kept character; writing the kept text
    /// back raises this once more, and then nothing changes.
    /// </summary>
    public void OnChangeName(string text)
    {
        var kept = ChangeDisplayName.FilterNameText(text);
        if (kept != text)
        {
            // The caret's new place is the length of what the filter keeps from the text before
            // it: with the caret at 5 and one of those five characters dropped, it becomes 4. It
            // is read before the text is replaced, and Min keeps the slice inside the text if the
            // caret lies beyond its end.
            var caret = ChangeDisplayName.FilterNameText(text[..Math.Min(NameField.Caret, text.Length)]).Length;
            NameField.Text = kept;
            NameField.Caret = caret;
        }

        if (IsEditMode)
            RecalculateUpdateCost();
    }

    public void SetLangTag(string key)
    {
        // The key goes to the backend as it is; the label shows its localized name, escaped so
        // that it is not read as markup.
        _langTag = key;
        SelectedLangTag.Text = RichText.Escape(Provinces.GetLocalizedName(key));
    }

    /// <summary>An avatar outside the catalogue's group avatars stays at the first one.</summary>
    public void SetAvatar(InventoryItemSO item)
    {
        // FindIndex gives -1 for an unknown key, which Max turns into 0; a missing catalogue gives
        // 0 as well.
        var index = Math.Max(0, DataHolder.Instance.InventorySO?.GroupAvatars.FindIndex(avatar => avatar.Key == item.Key) ?? 0);
        AvatarSelector.SelectIndex(index);
        // Written here as well, so that a submit before the carousel's next frame already sends
        // this avatar.
        SelectedAvatarIndex = index;
    }

    public void SelectAvatar(int index) => AvatarSelector.SelectIndex(index);

    public void SetError(string text)
    {
        ErrorText.Text = text;
        ErrorText.Node.IsActive = text.Length > 0;
    }

    /// <summary>The first rule that the name or the description breaks is written as the error.</summary>
    public bool IsValid()
    {
        var name = NameField.Text.Trim();
        var description = DescriptionField.Text.Trim();
        // The order decides what is reported: an empty name with a profane description gives
        // ENTER_GROUP_NAME. Passing clears an earlier error.
        var key = name.Length == 0 ? "ENTER_GROUP_NAME"
            : IsProfane(name) ? "INAPPROPRIATE_NAME"
            : description.Length > 0 && IsProfane(description) ? "INAPPROPRIATE_DESCRIPTION"
            : null;
        SetError(key is null ? "" : Localization.Get("Errors", key));
        return key is null;
    }

    protected override void OnCreate()
    {
        NameField.Limit = MaxNameLength;
        DescriptionField.Limit = MaxDescriptionLength;
    }

    private static bool IsProfane(string text)
    {
        // Asked not to inform, since IsValid writes the error on the form itself.
        ChatController.CheckProfanity(text, out var contains, inform: false);
        return contains;
    }

    private void FlipType()
    {
        IsOpen = !IsOpen;
        UpdateType();
    }

    private void UpdateType() => TypeTxt.Show(new("Shared", IsOpen ? "PUBLIC" : "PRIVATE"));

    /// <summary>
    /// Leaves one of the two submit buttons active. Both call Submit, which goes by ExistingGroup
    /// and not by the button pressed.
    /// </summary>
    private void SetEditMode(bool isEditMode)
    {
        CreateBtn.Node.IsActive = !isEditMode;
        EditBtn.Node.IsActive = ManageGroupButtons.IsActive = isEditMode;
    }
}

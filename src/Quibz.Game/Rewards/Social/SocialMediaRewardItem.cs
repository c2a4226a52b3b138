using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.Social;

/// <summary>
/// One social-media page with its one-time reward. A tap opens the page and, while the reward is unclaimed, claims
/// it; once claimed, a tap only opens the page.
/// </summary>
public sealed class SocialMediaRewardItem : Component
{
    private SocialMediaRewardModel? _pack;
    private string _builtText = "";
    private bool _isPending;

    public required string Id { get; init; }
    public required string Url { get; init; }
    public required Label RewardText { get; init; }
    public required Node ClaimedIndicator { get; init; }
    public bool IsActive { get; init; } = true;

    public void Setup(IReadOnlyList<SocialMediaRewardModel> rows)
    {
        var button = Node.Get<Button>();
        if (IsActive)
        {
            button.RemoveAllListeners();
            button.Clicked += Claim;
        }

        // The backend lists each page once; should it repeat one, the first row counts rather than ending the load.
        // A page that a reload no longer lists goes back to its built look, and a tap neither opens nor claims it.
        if (rows.FirstOrDefault(row => row.Item.Id == Id) is not { } row)
        {
            _pack = null;
            ShowReward();
            RewardText.Text = _builtText;
            return;
        }

        _pack = row;
        if (row.CanClaim)
            ShowReward();
        else
            SetAsClaimed();

        RewardText.Text = CostText(row.Item) ?? RewardText.Text;
    }

    public void SetAsClaimed()
    {
        ClaimedIndicator.IsActive = true;
        RewardText.Node.IsActive = false;
    }

    public void Claim()
    {
        if (_pack is not { } pack)
            return;

        if (!pack.CanClaim)
        {
            Links.Open(Url);
            return;
        }

        if (_isPending)
            return;

        _isPending = true;
        Links.Open(Url);
        Run(async () =>
        {
            var reply = await NetworkClient.Instance.ServiceHandler.FreeRewardsService.ClaimSocialMediaReward(Id);
            _isPending = false;
            if (!reply.Success)
                return;

            // Kept as claimed, so that the next tap only opens the page instead of asking again.
            _pack = pack with { CanClaim = false };
            SetAsClaimed();
            IncreaseResource.Credited(pack.Item.Currency, pack.Item.Amount)?.Invoke();
            LoggerManager.Instance.ShowPopup(
                Localization.Get("FreeRewards_UI", "REWARD_COLLECTED", CostText(pack.Item) ?? ""));
        });
    }

    protected override void OnCreate() => _builtText = RewardText.Text;

    private void ShowReward()
    {
        ClaimedIndicator.IsActive = false;
        RewardText.Node.IsActive = true;
    }

    private static string? CostText(SocialMediaRewardModel.ItemModel item) => item.Currency switch
    {
        CurrencyType.Dice => WealthManager.GetDiceCostEmojied(item.Amount, true),
        CurrencyType.Coin => WealthManager.GetCoinCostEmojied(item.Amount, true),
        _ => null,
    };
}

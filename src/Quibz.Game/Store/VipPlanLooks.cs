/*
 * Maps a VIP plan to its icon and its localized text; a plan outside the three listed gets no icon
 * and "..." instead of an exception.
 */
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.Store;

/// <summary>How the screens show a VIP plan.</summary>
public static class VipPlanLooks
{
    /// <summary>
    /// The discard arm hides a missing case from the compiler, so a new plan needs an arm both here
    /// and in InfiniteText.
    /// </summary>
    public static Sprite? Icon(VIPPlans plan) => plan switch
    {
        VIPPlans.Silver => "icons/vip-silver",
        VIPPlans.Gold => "icons/vip-gold",
        VIPPlans.Diamond => "icons/vip-diamond",
        _ => null,
    };

    /// <summary>What a plan's holder has without limit.</summary>
    public static string InfiniteText(VIPPlans plan) => plan switch
    {
        VIPPlans.Silver => Localization.Get("Shared", "INFINITE_VIP_SILVER"),
        VIPPlans.Gold => Localization.Get("Shared", "INFINITE_VIP_GOLD"),
        VIPPlans.Diamond => Localization.Get("Shared", "INFINITE_VIP_DIAMOND"),
        _ => "...",
    };
}

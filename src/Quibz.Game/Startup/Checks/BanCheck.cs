/*
 * Looks up the account's ban and opens the ban popup when its end is still ahead. Check runs in
 * the background, so callers read IsCheckingForBan first and IsBanned after it. Banned can also be
 * called directly with a ban already at hand.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Startup.Checks;

/// <summary>Asks whether the account is banned for a time. A lookup that fails counts as no ban.</summary>
public sealed class BanCheck(Func<BanCheckView> popup) : Component
{
    public bool IsCheckingForBan { get; private set; }
    public bool IsBanned { get; private set; }

    public void Check() => Run(async () =>
    {
        IsCheckingForBan = true;
        var reply = await NetworkClient.Instance.ServiceHandler.UserProfileService.GetBan();
        // An unreadable end comes back from EndOf as null, and null compares as not later than
        // now, so such a ban is passed over.
        if (reply is { Success: true, Data: { } ban } && EndOf(ban) > NetworkClient.Now)
            Banned(ban);
        else
            IsBanned = false;
        IsCheckingForBan = false;
    });

    public void Banned(BanResponse ban)
    {
        IsBanned = true;
        Stage.Instantiate(popup).Setup(ban);
    }

    private static DateTime? EndOf(BanResponse ban)
    {
        try
        {
            return ban.EndTime.ConvertStringToTime();
        }
        catch (FormatException error)
        {
            LoggerManager.Instance.LogError($"BanCheck:: Check:: The ban's end is unreadable. {error.Message}");
            return null;
        }
    }
}

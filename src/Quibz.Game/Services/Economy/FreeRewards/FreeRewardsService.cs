using System.Globalization;
using System.Runtime.CompilerServices;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Services.Economy.FreeRewards;

public interface IFreeRewardsService : IFreeRewardsRepository;

/// <summary>Spares the backend the questions whose answer cannot have changed: waiting times and the wheels.</summary>
public sealed class FreeRewardsService(NakamaConnection connection, ServiceHandler services)
    : NakamaFreeRewardsRepository(connection, services), IFreeRewardsService
{
    private RequestArrayResult<LuckyWheelModel>? _luckyWheelsCache;

    private static GameSettingsResponse.FreeRewardsCache Switches =>
        DataHolder.Instance.GameData.FreeRewardsClientCache;

    public override Task<RequestResult<DailyCoinModel>> GetDailyCoinInfo() => WhenNext(
        AccountKeys.NextFreeCoin, Switches.DailyCoin, base.GetDailyCoinInfo,
        time => new(CanClaim: false, time), info => info.GetNextCoinTime());

    public override Task<RequestResult<AdDiceModel>> GetAdDiceInfo() => WhenNext(
        AccountKeys.NextFreeDice, Switches.AdReward, base.GetAdDiceInfo,
        time => new(CanClaim: false, time), info => info.GetNextDiceTime());

    /// <summary>One time is saved for all wheels.</summary>
    public override Task<RequestResult<UserLuckyWheelInfoResponse>> GetUserLuckyWheelInfo(LuckyWheelIdDto dto) =>
        WhenNext(
            AccountKeys.NextFreeSpin, Switches.LuckyWheel, () => base.GetUserLuckyWheelInfo(dto),
            time => new(time), info => info.GetNextSpinAt());

    public override async Task<RequestArrayResult<LuckyWheelModel>> GetLuckyWheels()
    {
        if (_luckyWheelsCache is { } kept)
            return kept;

        var reply = await base.GetLuckyWheels();
        if (reply.Success)
            _luckyWheelsCache = reply;
        return reply;
    }

    /// <summary>Answers from the saved time while it lies ahead; otherwise asks, and saves the new time.</summary>
    private static Task<RequestResult<T>> WhenNext<T>(
        string key,
        bool trustSavedTime,
        Func<Task<RequestResult<T>>> ask,
        Func<string, T> waitingUntil,
        Func<T, DateTime?> nextTime,
        [CallerMemberName] string operation = "")
        where T : class => App.Current.RunAsync(async () =>
    {
        if (!trustSavedTime)
        {
            SaveManager.Set(key, DateTime.MinValue);
        }
        else if (SaveManager.HasKey(key))
        {
            // In the invariant round-trip form, which the time's reader takes as it is, and whose writing costs none of
            // the loading of the app culture's calendar, which at the menu's entry took longer than the request.
            var saved = waitingUntil(SaveManager.Get<DateTime>(key).ToString("O", CultureInfo.InvariantCulture));
            if (NetworkClient.Now < nextTime(saved))
            {
                Log($"Used cached data... Json: {saved.ToJson()}");
                return RequestResult.Ok(saved);
            }
        }

        var reply = await ask();
        if (reply.Data is { } info && nextTime(info) is { } next)
        {
            var utc = App.Current.Clock.ToUtc(next);
            SaveManager.Set(key, utc);
            Log($"Cached next time: {utc}");
        }

        return reply;

        void Log(string text) =>
            LoggerManager.Instance.LogNetworkInfo($"{nameof(FreeRewardsService)}:: {operation}:: {text}");
    });
}

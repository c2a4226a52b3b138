using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Wealth;

/// <summary>The coins and dice that the client believes the player has. The backend keeps the real balance.</summary>
public sealed partial class WealthManager : Singleton<WealthManager>
{
    private readonly Func<InfoPopup> _notEnoughCoinPopup;
    private readonly Balance _coins;
    private readonly Balance _dices;

    // Reads of the balance are numbered as they are sent; a change made here takes a number too. A read whose number
    // is lower than the last applied one began before that change and would show an amount that is no longer true.
    private long _lastNumber;
    private long _appliedNumber;

    public WealthManager(Func<InfoPopup> notEnoughCoinPopup)
    {
        _notEnoughCoinPopup = notEnoughCoinPopup;
        _coins = new(this, shown => OnUpdateCoins?.Invoke(shown), coins => DataHolder.Instance.UserData.Coin = coins);
        _dices = new(this, shown => OnUpdateDices?.Invoke(shown), dice => DataHolder.Instance.UserData.Dice = dice);
    }

    public event Action<double>? OnUpdateCoins;
    public event Action<double>? OnUpdateDices;

    /// <summary>How a failed affordability check tells the player.</summary>
    public enum NotifyMethod
    {
        Popup,
        OnScreen,
        None,
    }

    public double CurrentCoins => _coins.Current;
    public double CurrentDices => _dices.Current;

    /// <summary>What the labels show; it trails the current amount while a change counts up or down.</summary>
    public double DisplayTargetCoins => _coins.Displayed;

    public double DisplayTargetDices => _dices.Displayed;

    public void SetCoins(double count)
    {
        Changed();
        _coins.Set(count);
    }

    public void SetDices(double count)
    {
        Changed();
        _dices.Set(count);
    }

    /// <summary>To take just before asking the backend for the balance, and to hand to <see cref="Apply"/>.</summary>
    public BalanceRead BeginRead() => new(++_lastNumber);

    /// <summary>Shows what a read found, unless the balance has changed or been read again since it began.</summary>
    public void Apply(BalanceRead read, double coins, double dice)
    {
        if (read.Number < _appliedNumber)
        {
            LoggerManager.Instance.LogInfo("WealthManager:: A balance read older than the shown one was dropped.");
            return;
        }

        _appliedNumber = read.Number;
        _coins.Set(coins);
        _dices.Set(dice);
    }

    public void UpdateCoins() => OnUpdateCoins?.Invoke(DisplayTargetCoins);

    public void UpdateDices() => OnUpdateDices?.Invoke(DisplayTargetDices);

    public void IncreaseCoins(int amount) => Changed(() => _coins.Add(amount));

    public void IncreaseDices(int amount) => Changed(() => _dices.Add(amount));

    public void DecreaseCoins(int amount, bool playSFX)
    {
        Changed(() => _coins.Add(-amount));
        if (playSFX) AudioManager.Instance.PlaySFX(SoundId.CoinPurchase);
    }

    public void DecreaseDice(int amount, bool playSFX)
    {
        Changed(() => _dices.Add(-amount));
        if (playSFX) AudioManager.Instance.PlaySFX(SoundId.GemPurchase);
    }

    /// <summary>
    /// Counts a gain that the backend has just credited, before its show: a read of the balance that began earlier is
    /// dropped, and one that begins later has it already. Its show then only brings it into view, with addToCurrent
    /// false; one that added it as it landed would count it twice after such a read.
    /// </summary>
    public void Credit(CurrencyType currency, int amount)
    {
        if (currency == CurrencyType.Coin)
            Changed(() => _coins.Credit(amount));
        else if (currency == CurrencyType.Dice)
            Changed(() => _dices.Credit(amount));
    }

    /// <param name="addToCurrent">False when the amount is already in the balance and only has to be shown.</param>
    public void IncreaseCoinsAnimated(int amount, bool addToCurrent) =>
        Changed(() => _coins.Count(amount, addToCurrent));

    public void IncreaseDicesAnimated(int amount, bool addToCurrent) =>
        Changed(() => _dices.Count(amount, addToCurrent));

    public void DecreaseCoinAnimated(int amount) => Changed(() => _coins.Count(-amount, addToCurrent: true));

    public void DecreaseDiceAnimated(int amount) => Changed(() => _dices.Count(-amount, addToCurrent: true));

    public bool HasEnoughCoins(int amount, NotifyMethod notifyMethod) =>
        HasEnough(_coins, amount, notifyMethod, "NOT_ENOUGH_COIN");

    public bool HasEnoughDices(int amount, NotifyMethod notifyMethod) =>
        HasEnough(_dices, amount, notifyMethod, "NOT_ENOUGH_DICE");

    public string GetCoinText() => GetCurrencyString(DisplayTargetCoins);

    public string GetDiceText() => GetCurrencyString(DisplayTargetDices);

    public string GetCoinTextEmojied() => CoinTag + GetCoinText();

    public string GetDiceTextEmojied() => DiceTag + GetDiceText();

    /// <summary>Reloads both balances from the backend; a failure leaves them as they are.</summary>
    public Task UpdateWealth() => RunAsync(async () =>
    {
        LoggerManager.Instance.LogInfo("WealthManager:: UpdateWealth:: Updating...");
        var read = BeginRead();
        var reply = await NetworkClient.Instance.ServiceHandler.UserProfileService.GetProfile();
        LoggerManager.Instance.LogInfo("WealthManager:: UpdateWealth:: Updating done!");
        if (reply is not { Success: true, Data: { } profile }) return;

        Apply(read, profile.Coin, profile.Dice);
    });

    public void RedirectToShop()
    {
        if (App.Current.Stage.SceneName != SceneNames.Menu) return;

        BackHistoryManager.Instance.CloseAllPopups();
        Openers.Open(OpenerKey.Shop);
    }

    protected override void OnStart() => App.Current.Stage.SceneChanged += scene =>
    {
        if (scene == SceneNames.Menu && NetworkClient.Instance.IsConnected) Run(UpdateWealth);
    };

    private void Changed() => _appliedNumber = ++_lastNumber;

    private void Changed(Action change)
    {
        Changed();
        change();
    }

    private bool HasEnough(Balance balance, int amount, NotifyMethod notifyMethod, string shortfallKey)
    {
        if (balance.Current >= amount) return true;

        if (notifyMethod == NotifyMethod.OnScreen)
            OnScreenNotification.Instance.Notify(new("Errors", shortfallKey));
        else if (notifyMethod == NotifyMethod.Popup)
            Stage.Instantiate(_notEnoughCoinPopup).Setup(Localization.Get("Errors", shortfallKey), RedirectToShop);
        return false;
    }

    /// <summary>One read of the balance from the backend, numbered in the order the reads were sent.</summary>
    public readonly record struct BalanceRead(long Number);
}

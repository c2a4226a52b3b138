using Quibz.Game.Core.Audio;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Wealth;

/// <summary>Gains and spends with some ceremony: coins and dice fly to the balance, which then counts.</summary>
public sealed class IncreaseResource(TweenItems coinTween, TweenItems diceTween) : Component
{
    /// <summary>The one that was created last.</summary>
    public static IncreaseResource Instance => App.Current.Get<IncreaseResource>();

    /// <summary>
    /// For a gain that the backend has just credited: it counts in the balance at once, so that a read of the balance
    /// before its show cannot count it again, and the action returned flies it in. Null for another currency.
    /// </summary>
    public static Action? Credited(CurrencyType currency, int amount)
    {
        WealthManager.Instance.Credit(currency, amount);
        return currency switch
        {
            CurrencyType.Coin => () => Instance.IncreaseCoinAnimated(amount, addToCurrent: false),
            CurrencyType.Dice => () => Instance.IncreaseDiceAnimated(amount, addToCurrent: false),
            _ => null,
        };
    }

    public void IncreaseCoinAnimated(int amount, float delay = 0, bool addToCurrent = true)
    {
        if (amount <= 0) return;

        coinTween.PlayTween(delay, amount, () => WealthManager.Instance.IncreaseCoinsAnimated(amount, addToCurrent));
    }

    public void IncreaseDiceAnimated(int amount, float delay = 0, bool addToCurrent = true)
    {
        if (amount <= 0) return;

        diceTween.PlayTween(delay, amount, () => WealthManager.Instance.IncreaseDicesAnimated(amount, addToCurrent));
    }

    public void DecreaseCoinAnimated(int amount, bool playSFX)
    {
        if (amount <= 0) return;

        WealthManager.Instance.DecreaseCoinAnimated(amount);
        if (playSFX) AudioManager.Instance.PlaySFX(SoundId.CoinPurchase);
    }

    public void DecreaseDiceAnimated(int amount, bool playSFX)
    {
        if (amount <= 0) return;

        WealthManager.Instance.DecreaseDiceAnimated(amount);
        if (playSFX) AudioManager.Instance.PlaySFX(SoundId.GemPurchase);
    }

    protected override void OnCreate() => App.Current.Provide(this);
}

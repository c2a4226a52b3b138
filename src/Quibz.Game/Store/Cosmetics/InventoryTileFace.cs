using Quibz.Game.Core.Audio;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>What every inventory tile shows, the grid's cells and the pooled token tiles alike.</summary>
public sealed record InventoryTileFace(
    Button OpenButton,
    Picture BackgroundImage,
    Label TitleText,
    Label RarityText,
    Picture Image,
    Label PriceText,
    Node IconMask,
    Node Pin)
{
    /// <param name="colorsTitle">Grid cells colour their title too, and show the selected background.</param>
    public void SetRarity(RarityType type, bool isSelected, bool colorsTitle)
    {
        if (Rarity.Settings.FirstOrDefault(setting => setting.RarityType == type) is not { } rarity)
            return;

        RarityText.Text = rarity.GetTitle();
        RarityText.Color = rarity.Color;
        if (colorsTitle)
            TitleText.Color = rarity.Color;
        BackgroundImage.Sprite = isSelected ? rarity.BackgroundSelected : rarity.Background;
    }

    /// <summary>A zero price reads as free; a currency other than coins and dice leaves the text as it was.</summary>
    public void SetPrice(int amount, CurrencyType currency)
    {
        if (currency == CurrencyType.Dice)
            PriceText.Text = WealthManager.GetDiceCostEmojied(amount, showFreeIfZero: true);
        else if (currency == CurrencyType.Coin)
            PriceText.Text = WealthManager.GetCoinCostEmojied(amount, showFreeIfZero: true);
    }

    public void SetImageScale(float value) => IconMask.Scale = new(value);

    /// <summary>
    /// Given a mask, the avatars' circle, the picture is cropped round within it, as avatars are shown everywhere;
    /// without one it stays square.
    /// </summary>
    public void SetIconMask(Sprite? mask) => SetIconMask(mask is null ? 0 : Box.Round);

    /// <summary>Crops the picture to a square of these rounded corners, so that no art leaves its window.</summary>
    public void SetIconMask(float cornerRadius) => Image.Radius = cornerRadius;

    public void SetPin(bool pin) => Pin.IsActive = pin;

    public void SetTitle(string text) => TitleText.Text = text;

    public void SetImage(Sprite? picture) => Image.Sprite = picture;

    /// <summary>Tiles are reused: what an earlier item bound goes first.</summary>
    public void InitBtn(params Action?[] actions)
    {
        OpenButton.RemoveAllListeners();
        foreach (var action in actions)
            OpenButton.Clicked += () => action?.Invoke();
    }

    /// <summary>What tapping a tile does: inspect, the tile's sound, and the analytics event.</summary>
    public void BindOpen(Action inspect, string analyticsName) => InitBtn(
        inspect,
        () => AudioManager.Instance.PlaySFX(SoundId.InventoryClick),
        () => Platform.Analytics.GAManager.InventoryItemClick(analyticsName));
}

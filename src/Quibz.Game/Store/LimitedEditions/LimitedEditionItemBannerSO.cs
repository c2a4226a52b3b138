namespace Quibz.Game.Store.LimitedEditions;

/// <summary>The artwork of one offer: its popup's background, its store banner and its button's picture.</summary>
public sealed record LimitedEditionItemBannerSO(
    string Id, Sprite PanelSprite, Sprite Banner, Sprite DynamicButtonPreview)
{
    public SKColor TimerTextColor { get; init; } = Palette.White;
}

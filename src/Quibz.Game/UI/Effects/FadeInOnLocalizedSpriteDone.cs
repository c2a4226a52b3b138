namespace Quibz.Game.UI.Effects;

/// <summary>Keeps its node's picture invisible until the content has it in the selected language.</summary>
public sealed class FadeInOnLocalizedSpriteDone : Component
{
    protected override void OnCreate() => Run(async () =>
    {
        var image = Node.Get<Picture>();
        image.Color = SKColor.Empty;
        await Wait.Until(() => image.Sprite is { } sprite && App.Current.State<SpriteCache>().Exists(sprite));
        image.Color = Palette.White;
    });
}

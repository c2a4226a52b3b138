namespace Quibz.Game.UI.Effects;

/// <summary>Slides a repeating pattern for ever, but for while a popup covers it.</summary>
/// <param name="speed">Tiles a second.</param>
public sealed class MaterialOffsetMover(TiledPicture mat, Vector2 speed) : Component
{
    protected override void OnFrame()
    {
        if (!Node.IsBeneathCover)
            mat.TileOffset += speed * App.Current.Clock.Delta;
    }
}

namespace Quibz.Game.UI.Effects;

/// <summary>Slides a repeating pattern for ever.</summary>
/// <param name="speed">Tiles a second.</param>
public sealed class MaterialOffsetMover(TiledPicture mat, Vector2 speed) : Component
{
    protected override void OnFrame() => mat.TileOffset += speed * App.Current.Clock.Delta;
}

using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>The colours of a die. The edge colour also tints the sides that are turned from the light.</summary>
public sealed record DieSkin(SKColor Body, SKColor Pip, SKColor Edge)
{
    public static readonly DieSkin Ivory = new(SKColors.White, new(0xFF23265A), new(0xFFC9CCE0));
}

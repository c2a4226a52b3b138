using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>Ink that changes colour from the top of a text to its bottom.</summary>
public sealed record TextGradient(SKColor Top, SKColor Bottom)
{
    // Letters fill only the middle of their line's box.
    internal SKShader Over(float height) =>
        SKShader.CreateLinearGradient(default, new(0, height), [Top, Bottom], [0.3f, 0.7f], SKShaderTileMode.Clamp);
}

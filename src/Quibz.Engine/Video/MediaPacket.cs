using SkiaSharp;

namespace Quibz.Engine.Video;

/// <summary>One frame or one stretch of sound. Whoever takes a frame disposes of it.</summary>
/// <param name="Time">Seconds from the start of the film.</param>
internal sealed record MediaPacket(double Time, SKImage? Frame = null, float[]? Sound = null);

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Quibz.Engine.Audio;
using SkiaSharp;

namespace Quibz.Engine.Video;

/// <summary>Reads raw frames and sound from AVI, the simplest container to carry both down one pipe.</summary>
internal sealed class AviReader(Stream input, int framesPerSecond)
{
    private readonly byte[] _header = new byte[8];
    private SKImageInfo _frameInfo;
    private int _frames;
    private long _samples;

    /// <summary>Blocks until the next packet is there; null at the end.</summary>
    public MediaPacket? Next()
    {
        while (input.ReadAtLeast(_header, _header.Length, throwOnEndOfStream: false) == _header.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(_header.AsSpan(4));
            switch (Encoding.ASCII.GetString(_header, 0, 4))
            {
                case "RIFF" or "LIST":
                    Read(4);    // Only the group's name: its chunks follow as if there were no group.
                    break;
                case "strf" when _frameInfo.IsEmpty:
                    _frameInfo = ReadFormat(Read(size));
                    break;
                case "00dc":
                    return ReadFrame(size);
                case "01wb":
                    return ReadSound(size);
                default:
                    Read(size);
                    break;
            }
        }

        return null;
    }

    private static SKImageInfo ReadFormat(ReadOnlySpan<byte> format) => new(
        BinaryPrimitives.ReadInt32LittleEndian(format[4..]),
        Math.Abs(BinaryPrimitives.ReadInt32LittleEndian(format[8..])),
        SKColorType.Bgra8888,
        SKAlphaType.Opaque);

    private MediaPacket ReadFrame(int size)
    {
        var time = (double)_frames++ / framesPerSecond;
        if (size == 0)
            return new(time);   // The frame before stays up.
        if (size != _frameInfo.BytesSize)
            throw new InvalidDataException($"A frame of {size} bytes does not fit {_frameInfo.Size}.");

        using var pixels = new SKBitmap(_frameInfo);
        input.ReadExactly(pixels.GetPixelSpan());
        pixels.SetImmutable();  // Lets the image share the pixels instead of copying them.
        return new(time, Frame: SKImage.FromBitmap(pixels));
    }

    private MediaPacket ReadSound(int size)
    {
        var time = (double)_samples / Mixer.SampleRate;
        var sound = new float[size / sizeof(float)];
        input.ReadExactly(MemoryMarshal.AsBytes(sound.AsSpan()));
        _samples += sound.Length;
        return new(time, Sound: sound);
    }

    /// <summary>Chunks are padded to an even length.</summary>
    private byte[] Read(int size)
    {
        var bytes = new byte[size + size % 2];
        input.ReadExactly(bytes);
        return bytes;
    }
}

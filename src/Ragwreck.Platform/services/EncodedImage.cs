using System.Buffers.Binary;

namespace Ragwreck.Platform;

public enum ImageFormat
{
    Png,
    Jpeg,
}

/// <summary>
/// A downloaded picture still in its file form, with the size its header gives; the shell decodes it to a texture
/// when it is first drawn. Only made by <see cref="Read"/>, so every one has passed the header check.
/// </summary>
public sealed class EncodedImage
{
    /// <summary>The widest and tallest picture accepted, in pixels.</summary>
    public const int MaxSide = 2048;

    private EncodedImage(byte[] bytes, ImageFormat format, int width, int height)
    {
        Bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
    }

    public byte[] Bytes { get; }

    public ImageFormat Format { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file extension a decoder is told, with its dot.</summary>
    public string Extension => Format == ImageFormat.Png ? ".png" : ".jpg";

    /// <summary>
    /// Checks a file's header before anything decodes it: a PNG signature with its IHDR first, or a JPEG with a
    /// start-of-frame segment, and a size from 1 to <see cref="MaxSide"/> pixels each way. Null, with why, otherwise.
    /// </summary>
    public static EncodedImage? Read(byte[]? bytes, out string reason)
    {
        reason = "";
        (ImageFormat Format, int W, int H)? header = bytes == null ? null : Png(bytes) ?? Jpeg(bytes);
        if (header is not { } h) reason = "not a PNG or JPEG picture";
        else if (h.W is < 1 or > MaxSide || h.H is < 1 or > MaxSide) reason = $"picture of {h.W}x{h.H} pixels is outside 1..{MaxSide}";
        else return new EncodedImage(bytes!, h.Format, h.W, h.H);
        return null;
    }

    private static readonly byte[] PngSignature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    private static (ImageFormat, int, int)? Png(byte[] b)
    {
        if (b.Length < 24 || !b.AsSpan(0, 8).SequenceEqual(PngSignature) || !b.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        long w = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(16)), h = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(20));
        return (ImageFormat.Png, (int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
    }

    /// <summary>Walks the segments from the start-of-image marker to the first start-of-frame, which holds the size.</summary>
    private static (ImageFormat, int, int)? Jpeg(byte[] b)
    {
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return null;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return null;
            byte marker = b[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 2));
            if (length < 2) return null;
            bool frame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (frame)
            {
                if (i + 9 > b.Length) return null;
                return (ImageFormat.Jpeg, BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 7)), BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 5)));
            }
            i += 2 + length;
        }
        return null;
    }
}

/*
 * Round-trips frames through GifStrides and reads the result back with ImageSharp, an independent
 * decoder. Frame builds a repeatable picture from Colours, Encode adds frames in order, writes the
 * file to memory and decodes it, and the tests compare pixels, frame counts and delays. One test
 * leaves the size unlimited and expects each frame back exactly; the other sets the ceiling just
 * below the full size and expects frames to be dropped without shortening the animation.
 */
using Ragwreck.Desktop.Cli;
using Ragwreck.Desktop.Export;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace Ragwreck.Tests.Desktop;

/// <summary>The export's own GIF writer: frames encoded as they come decode to the same pictures, thinned when too large.</summary>
public sealed class GifStridesTests
{
    private const int W = 241, H = 149;

    /// <summary>
    /// The casts wrap at 256: entry 7 is (259, 637, 91), stored as (3, 125, 91). At most 200 opaque
    /// colours fit in a GIF's palette of 256, which is what lets the tests demand exact pixels.
    /// </summary>
    private static readonly Rgba32[] Colours = Enumerable.Range(0, 200).Select(i => new Rgba32((byte)(i * 37), (byte)(i * 91), (byte)(i * 13), 255)).Distinct().ToArray();

    /// <summary>A backdrop of noise (so the compressor's dictionary fills and starts again many times a frame) and a block that moves, as a crash does.</summary>
    private static byte[] Frame(int n)
    {
        var rgba = new byte[W * H * 4];
        // The fixed seed gives the same noise on each call, so a test can rebuild the frame it
        // expects, and frames differ only in the block.
        var random = new Random(7);
        for (int i = 0; i < W * H; i++)
        {
            var c = Colours[(i / 3 + random.Next(4)) % Colours.Length];
            // The "is var" patterns just name the column and row. The block is 9 by 5 and moves 3
            // right and 1 down per frame: in frame 20 it covers columns 60 to 68 and rows 20 to
            // 24.
            if (i % W is var x && i / W is var y && x >= n * 3 % W && x < n * 3 % W + 9 && y >= n % H && y < n % H + 5) c = Colours[n % Colours.Length];
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (c.R, c.G, c.B, 255);
        }
        return rgba;
    }

    private static (Image<Rgba32> Gif, int Stride, long Bytes) Encode(int frames, int fps, long ceiling)
    {
        var gif = new GifStrides(W, H, fps, new PaletteMap(Colours), ceiling, frames);
        for (int i = 0; i < frames; i++) gif.Add(Frame(i));
        using var file = new MemoryStream();
        int stride = gif.WriteTo(file);
        // Writing leaves the position at the end, so the stream is rewound before decoding. The
        // caller owns the returned image and must dispose it.
        file.Position = 0;
        return (Image.Load<Rgba32>(file), stride, file.Length);
    }

    [Fact]
    public void Every_frame_decodes_to_the_picture_it_was_made_from()
    {
        var (gif, stride, _) = Encode(frames: 20, fps: 10, ceiling: long.MaxValue);
        using (gif)
        {
            Assert.Equal(1, stride);
            Assert.Equal(20, gif.Frames.Count);
            for (int i = 0; i < 20; i++)
            {
                var pixels = new Rgba32[W * H];
                gif.Frames[i].CopyPixelDataTo(pixels);
                Assert.Equal(Frame(i), pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray());
                // GIF delays count hundredths of a second: 100 / 10 fps = 10.
                Assert.Equal(10, gif.Frames[i].Metadata.GetGifMetadata().FrameDelay);
            }
        }
    }

    [Fact]
    public void A_gif_over_the_ceiling_is_thinned_to_fit_and_lasts_as_long()
    {
        // One byte under the full size is the tightest ceiling that still rules out keeping all
        // the frames.
        long whole = Size(31);
        var (thinned, stride, bytes) = Encode(frames: 31, fps: 25, ceiling: whole - 1);
        using (thinned)
        {
            Assert.True(stride >= 2, $"stride {stride}");
            Assert.True(bytes < whole);
            // Division rounded up, as frame 0 is kept and then each stride-th one: stride 2 keeps
            // (31 + 1) / 2 = 16 frames, the last being source frame 15 * 2 = 30.
            int kept = (31 + stride - 1) / stride;
            Assert.Equal(kept, thinned.Frames.Count);
            int total = Enumerable.Range(0, kept).Sum(i => thinned.Frames[i].Metadata.GetGifMetadata().FrameDelay);
            // The kept frames must take over the time of the dropped ones, or the thinned
            // animation would play faster.
            Assert.Equal(Enumerable.Range(0, 31).Sum(i => ExportCommand.DelayOf(i, 25)), total);
            var last = new Rgba32[W * H];
            thinned.Frames[kept - 1].CopyPixelDataTo(last);
            Assert.Equal(Frame((kept - 1) * stride), last.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray());
        }
    }

    private static long Size(int frames)
    {
        var (gif, _, bytes) = Encode(frames, 25, long.MaxValue);
        gif.Dispose();
        return bytes;
    }
}

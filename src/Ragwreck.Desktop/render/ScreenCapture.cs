using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>Saves the frame being drawn as a PNG, before the buffers swap.</summary>
public static class ScreenCapture
{
    /// <summary>Flushes the queued drawing and copies the picture's pixels (RGBA, rows from the top) into <paramref name="into"/>; its size is the screen's.</summary>
    public static unsafe void Read(byte[] into)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int bytes = image.Width * image.Height * 4;
            if (into.Length != bytes) throw new ArgumentException($"a {image.Width}x{image.Height} frame needs {bytes} bytes, not {into.Length}");
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(into);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Flushes the queued drawing and writes the picture to <paramref name="fullPath"/>; false if it could not be written.</summary>
    public static bool Save(string fullPath)
    {
        // raylib's own screenshot call writes relative to the working directory; reading the screen ourselves lets us name an absolute path.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

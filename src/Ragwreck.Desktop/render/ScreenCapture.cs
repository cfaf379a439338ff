using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>Saves the frame being drawn as a PNG, before the buffers swap.</summary>
public static class ScreenCapture
{
    /// <summary>Flushes the queued drawing and hands the picture's pixels (RGBA, rows from the top) to <paramref name="take"/>, where they are read, never copied.</summary>
    public static unsafe void Read<T>(Action<T, ReadOnlySpan<byte>> take, T with)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            take(with, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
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

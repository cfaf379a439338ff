using Ragwreck.Platform;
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

    /// <summary>Flushes the queued drawing and writes the picture as a PNG in place of the file at <paramref name="fullPath"/>; why not, else null.</summary>
    public static unsafe string? Save(string fullPath)
    {
        // raylib's own screenshot call writes relative to the working directory, and straight into whatever is
        // there; the picture is encoded here and written as every file of the game is.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) return $"cannot encode the picture for {fullPath}";
            return SafeFile.Write(fullPath, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}

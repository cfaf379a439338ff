using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// Textures of downloaded pictures, decoded the first time each is drawn and kept while the shell lives. A picture
/// that will not decode is logged once and never tried again.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<EncodedImage, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public PictureCache(Log log) => _log = log;

    public unsafe Texture2D? Get(EncodedImage picture)
    {
        if (_textures.TryGetValue(picture, out var known)) return known;
        Texture2D? texture = null;
        var image = Raylib.LoadImageFromMemory(picture.Extension, picture.Bytes);
        if (image.Data != null && image.Width == picture.Width && image.Height == picture.Height)
        {
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture.Value, TextureFilter.Bilinear);
        }
        else _log.Info($"picture: could not decode a {picture.Width}x{picture.Height} {picture.Format} picture");
        if (image.Data != null) Raylib.UnloadImage(image);
        _textures[picture] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}

using System.Numerics;
using Ragwreck.Desktop.Art;
using Ragwreck.Platform;
using Raylib_cs;
using Image = Ragwreck.Platform.Image;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// The interface on top of the world: every active canvas's widget tree, laid out on the 1280x720 reference
/// and fitted to the window. Parents draw before children; a clipping widget limits its children to its rectangle.
/// </summary>
public sealed class UiPass : IDrawPass
{
    private readonly SpriteLibrary _sprites;
    private readonly GameFont _font;
    private readonly PictureCache _pictures;
    private readonly List<UiCanvas> _canvases = new();

    public UiPass(SpriteLibrary sprites, GameFont font, PictureCache pictures)
    {
        _sprites = sprites;
        _font = font;
        _pictures = pictures;
    }

    public void Draw(FrameContext frame)
    {
        _canvases.Clear();
        _canvases.AddRange(frame.Scene.Canvases);
        // Insertion sort: stable, so equal orders keep the scene's order, and allocation-free.
        for (int i = 1; i < _canvases.Count; i++)
            for (int j = i; j > 0 && _canvases[j - 1].SortOrder > _canvases[j].SortOrder; j--)
                (_canvases[j - 1], _canvases[j]) = (_canvases[j], _canvases[j - 1]);

        var scaling = CanvasScale.ForWindow(frame.Screen);
        foreach (var canvas in _canvases) DrawWidget(canvas.Root, scaling, 1f, 0f, null);
    }

    private void DrawWidget(Widget w, CanvasScale scaling, float parentAlpha, float parentTurn, UiRect? clip)
    {
        if (!w.Visible) return;
        float alpha = parentAlpha * Math.Clamp(w.Alpha, 0f, 1f);
        float turn = parentTurn + w.Rotation;
        var rect = scaling.ToWindow(w.Rect);
        var pivot = rect.Min + w.Pivot * rect.Size;
        if (alpha > 0f)
        {
            switch (w)
            {
                case Panel panel: DrawPanel(panel, rect, pivot, turn, scaling.Scale, alpha); break;
                case Label label: DrawLabel(label, rect, pivot, turn, scaling.Scale, alpha); break;
            }
        }
        var childClip = clip;
        if (w.ClipsChildren)
        {
            childClip = clip is { } outer ? outer.Intersect(rect) : rect;
            Scissor(childClip.Value);
        }
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) DrawWidget(children[i], scaling, alpha, turn, childClip);
        if (w.ClipsChildren)
        {
            if (clip is { } restore) Scissor(restore);
            else
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.EndScissorMode();
            }
        }
    }

    private static void Scissor(UiRect r)
    {
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>A panel turned by <paramref name="turn"/> degrees about its pivot; a part-filled image is drawn unturned.</summary>
    private void DrawPanel(Panel panel, UiRect rect, Vector2 pivot, float turn, float scale, float alpha)
    {
        var tint = SpriteDrawer.ToColor(panel.Color with { A = panel.Color.A * alpha });
        if (tint.A == 0) return;
        if (panel.FreeImage is { } picture)
        {
            if (_pictures.Get(picture) is { } tex)
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), System.Numerics.Vector2.Zero, 0f, tint);
            return;
        }
        var centre = turn == 0f ? rect.Center : Widget.Turn(rect.Center, pivot, turn);
        if (panel.Sprite == null)
        {
            if (turn == 0f) Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), tint);
            else Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, rect.Width, rect.Height), rect.Size / 2f, turn, tint);
            return;
        }
        var sprite = _sprites.Get(panel.Sprite);
        if (panel is Image { FillMethod: not FillMethod.None } image && image.FillAmount < 1f)
        {
            DrawFilled(sprite, image, rect, scale, tint);
            return;
        }
        SpriteDrawer.Draw(sprite, centre, rect.Size, turn, scale, false, false, tint);
    }

    /// <summary>
    /// A part-filled image. A sliced sprite (a bar) keeps its rounded ends and simply shortens; a whole picture is cut,
    /// and a radial fill sweeps clockwise from the top.
    /// </summary>
    private static void DrawFilled(SpriteTexture sprite, Image image, UiRect rect, float scale, Color tint)
    {
        float f = image.FillAmount;
        if (f <= 0f) return;
        var tex = sprite.Texture;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when sprite.Slice.Mode != SliceMode.Stretch:
                var part = new Vector2(MathF.Max(rect.Width * f, MathF.Min(rect.Width, rect.Height)), rect.Height);
                SpriteDrawer.Draw(sprite, new Vector2(rect.X + part.X / 2f, rect.Center.Y), part, 0f, scale, false, false, tint);
                break;
            case FillMethod.Horizontal:
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width * f, tex.Height), new Rectangle(rect.X, rect.Y, rect.Width * f, rect.Height), Vector2.Zero, 0f, tint);
                break;
            case FillMethod.Vertical:
                float h = rect.Height * f;
                Raylib.DrawTexturePro(tex, new Rectangle(0, tex.Height * (1f - f), tex.Width, tex.Height * f), new Rectangle(rect.X, rect.Y + rect.Height - h, rect.Width, h), Vector2.Zero, 0f, tint);
                break;
            default:
                DrawRadial(tex, rect, f, tint);
                break;
        }
    }

    /// <summary>A fan of textured triangles from the centre, clockwise from twelve o'clock through <paramref name="fill"/> of a turn.</summary>
    private static void DrawRadial(Texture2D tex, UiRect rect, float fill, Color tint)
    {
        const int segments = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        // Quads with a repeated corner, as raylib's own textured polygons do: a triangle batch would drop the texture.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * fill * i / n, a1 = MathF.Tau * fill * (i + 1) / n;
            Vertex(rect, Vector2.Zero);
            Vertex(rect, OnSquare(a1));
            Vertex(rect, OnSquare(a0));
            Vertex(rect, OnSquare(a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray at <paramref name="angle"/> (clockwise from up) leaves the square -1..1, so the fan covers the whole picture.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>A point of the picture given from its centre, -1..1 across.</summary>
    private static void Vertex(UiRect rect, Vector2 p)
    {
        float u = 0.5f + 0.5f * p.X, v = 0.5f + 0.5f * p.Y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(rect.X + u * rect.Width, rect.Y + v * rect.Height);
    }

    private void DrawLabel(Label label, UiRect rect, Vector2 pivot, float turn, float scale, float alpha)
    {
        string text = label.DisplayText;
        if (text.Length == 0) return;
        float size = label.FontSize * scale;
        var measured = _font.Measure(text, size);
        if (label.ShrinkToFit)
        {
            float fitted = label.FittedFontSize(measured.X / scale);
            if (fitted < label.FontSize)
            {
                size = fitted * scale;
                measured = _font.Measure(text, size);
            }
        }
        float x = label.Alignment switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) / 2f,
        };
        var at = new Vector2(x, rect.Y + (rect.Height - measured.Y) / 2f);
        var colour = label.Color with { A = label.Color.A * alpha };
        if (label.Outline.A > 0f)
        {
            var rim = SpriteDrawer.ToColor(label.Outline with { A = label.Outline.A * alpha });
            float w = MathF.Max(1.5f, size * 0.07f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                drawText(text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, size, rim, pivot, turn);
            }
        }
        drawText(text, at + new Vector2(0, MathF.Max(1f, size * 0.05f)), size, SpriteDrawer.ToColor(label.Shadow with { A = label.Shadow.A * alpha }), pivot, turn);
        drawText(text, at, size, SpriteDrawer.ToColor(colour), pivot, turn);
    }

    /// <summary>Text laid out from <paramref name="at"/>, turned by <paramref name="turn"/> degrees about <paramref name="pivot"/> when it is turned.</summary>
    private void drawText(string text, Vector2 at, float size, Color colour, Vector2 pivot, float turn)
    {
        if (turn == 0f) _font.Draw(text, at, size, colour);
        else _font.Draw(text, at, size, colour, pivot, turn);
    }
}

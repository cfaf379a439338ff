using System.Numerics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Ui;

/// <summary>A host with one canvas, driven through the same input the player gives: pointer pixels, then a tick.</summary>
internal sealed class UiTestRig
{
    public const float Frame = 1f / 60f;

    public UiTestRig(float windowWidth = 1280, float windowHeight = 720)
    {
        Host = new GameHost();
        Host.Input.ScreenSize = new Vector2(windowWidth, windowHeight);
        Canvas = AddCanvas();
        Host.Tick(Frame);
    }

    public GameHost Host { get; }

    public UiCanvas Canvas { get; }

    public UiCanvas AddCanvas() => Host.ActiveScene.CreateObject("canvas").AddComponent<UiCanvas>();

    /// <summary>Moves the pointer to a window pixel and presses it (or lets go), then runs a frame.</summary>
    public void Pointer(Vector2 pixel, bool down)
    {
        Host.Input.MovePointer(pixel);
        Host.Input.SetPointer(down);
        Host.Tick(Frame);
    }

    public void Tap(Vector2 pixel)
    {
        Pointer(pixel, true);
        Pointer(pixel, false);
    }

    /// <summary>Presses at one pixel, drags in a few frames to another, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer(from, true);
        for (int i = 1; i <= 4; i++) Pointer(Vector2.Lerp(from, to, i / 4f), true);
        Pointer(to, false);
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Host.Tick(Frame);
    }

    /// <summary>A button with its top-left corner at a canvas point.</summary>
    public static Button ButtonAt(float x, float y, float w = 200, float h = 100, string name = "button") =>
        new(name) { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(x, y), Size = new Vector2(w, h) };
}

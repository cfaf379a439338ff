/*
 * Draws physics debugging shapes over a frame and a line of figures in the top left corner. The
 * shell fills one FrameTimings, which DebugPass holds by reference and reads while drawing. Draw
 * walks the scene's colliders and joints, handing each to Outline or Anchors, which work in world
 * units and convert to pixels through a BodyView so shapes follow the drawn pose between steps.
 * The text goes last, on top of the lines, and its string is kept between draws.
 */
using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>Timings the shell measures each frame, for the debug overlay and the frame benchmark.</summary>
public sealed class FrameTimings
{
    /// <summary>Real time since the previous frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Time spent inside the host's tick (steps and frame update) this frame.</summary>
    public double TickMilliseconds { get; set; }

    /// <summary>
    /// Read as a running total: the overlay shows the difference between two readings, so resetting
    /// it each frame would break that figure.
    /// </summary>
    public long StepsTaken { get; set; }

    /// <summary>Managed bytes the host's tick allocated this frame (the game's share, apart from the shell's).</summary>
    public long TickAllocatedBytes { get; set; }
}

/// <summary>F3's overlay: collider outlines, joint anchors, and frame, tick and body figures.</summary>
public sealed class DebugPass : IDrawPass
{
    private static readonly Color BodyLine = new(80, 255, 120, 230);
    private static readonly Color StaticLine = new(240, 240, 240, 200);
    private static readonly Color TriggerLine = new(255, 210, 60, 220);
    private static readonly Color JointColour = new(255, 70, 70, 255);
    private static readonly Color BrokenJoint = new(120, 120, 120, 200);

    private readonly GameFont _font;
    private readonly FrameTimings _timings;
    private string _text = "";
    private double _nextText;
    private long _lastSteps;

    public DebugPass(GameFont font, FrameTimings timings)
    {
        _font = font;
        _timings = timings;
    }

    /// <summary>
    /// While false, Draw returns before touching the step baseline, so the first text after showing
    /// again counts the steps taken while hidden.
    /// </summary>
    public bool Visible { get; set; }

    public void Draw(FrameContext frame)
    {
        if (!Visible) return;
        var view = frame.View;
        float fraction = frame.StepFraction;
        foreach (var c in frame.Scene.Colliders) Outline(c, new BodyView(view, c.GameObject.GetComponentInParent<Rigidbody>(), fraction));
        foreach (var j in frame.Scene.Joints) Anchors(j, view, fraction);

        // The text changes four times a second, so reading it costs no string per frame.
        double now = frame.Host.Time.RealTime;
        if (now >= _nextText)
        {
            // Steps since the text was last rebuilt, not per frame: readings of 120 and then 135
            // show 15.
            long steps = _timings.StepsTaken - _lastSteps;
            _lastSteps = _timings.StepsTaken;
            _nextText = now + 0.25;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"frame {_timings.FrameSeconds * 1000f:0.0} ms   tick {_timings.TickMilliseconds:0.00} ms   steps {steps}   bodies {frame.Scene.BodyCount}   sprites {frame.Scene.Sprites.Count}");
        }
        var size = _font.Measure(_text, 18f);
        // The box starts at 8, 8 and the text at 16, 13, so the added 16 and 10 leave equal
        // margins on opposite sides.
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 150));
        _font.Draw(_text, new Vector2(16, 13), 18f, Color.White);
    }

    private static void Outline(Collider c, BodyView view)
    {
        var t = c.Transform;
        // The trigger test comes first, so a trigger on a body gets the trigger colour.
        var colour = c.IsTrigger ? TriggerLine : c.AttachedRigidbody != null ? BodyLine : StaticLine;
        var scale = Vector2.Abs(t.LossyScale);
        float ppu = view.PixelsPerUnit;
        switch (c)
        {
            case BoxCollider box:
                {
                    var h = box.Size / 2f;
                    // The box's own angle is in degrees and turns each corner about the box
                    // centre, before the offset and the transform apply. At 90 degrees a corner at
                    // (-1, -0.5) goes to (0.5, -1).
                    float r = box.Angle * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
                    Span<Vector2> corners = stackalloc Vector2[] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
                    for (int i = 0; i < 4; i++)
                    {
                        var k = corners[i];
                        corners[i] = view.ToScreen(t.TransformPoint(box.Offset + new Vector2(k.X * cos - k.Y * sin, k.X * sin + k.Y * cos)));
                    }
                    for (int i = 0; i < 4; i++) Raylib.DrawLineEx(corners[i], corners[(i + 1) % 4], 2f, colour);
                    break;
                }
            case CircleCollider circle:
                {
                    var at = view.ToScreen(t.TransformPoint(circle.Offset));
                    // The larger scale wins, so uneven scaling still draws a circle: radius 0.5 at
                    // scale (2, -3) gives 1.5 world units.
                    float radius = circle.Radius * MathF.Max(scale.X, scale.Y) * ppu;
                    Raylib.DrawCircleLinesV(at, radius, colour);
                    // A spoke along the local X axis makes the circle's rotation visible.
                    var rim = view.ToScreen(t.TransformPoint(circle.Offset + new Vector2(circle.Radius, 0)));
                    Raylib.DrawLineEx(at, rim, 1.5f, colour);
                    break;
                }
            case CapsuleCollider cap:
                {
                    // Height includes both round ends, so this is the distance from the middle to
                    // each end's centre: height 2 and radius 0.5 give 0.5. A height under twice
                    // the radius clamps to 0, leaving a circle.
                    float half = MathF.Max(0f, cap.Height / 2f - cap.Radius);
                    var axis = cap.Direction == CapsuleDirection.Vertical ? new Vector2(0, half) : new Vector2(half, 0);
                    var a = t.TransformPoint(cap.Offset + axis);
                    var b = t.TransformPoint(cap.Offset - axis);
                    float radius = cap.Radius * (cap.Direction == CapsuleDirection.Vertical ? scale.X : scale.Y);
                    // Perpendicular to the axis, in world units. The tiny X term keeps Normalize
                    // from dividing by zero when both end centres coincide.
                    var side = Vector2.Normalize(new Vector2(-(a - b).Y, (a - b).X) + new Vector2(1e-6f, 0)) * radius;
                    var sa = view.ToScreen(a);
                    var sb = view.ToScreen(b);
                    Raylib.DrawCircleLinesV(sa, radius * ppu, colour);
                    Raylib.DrawCircleLinesV(sb, radius * ppu, colour);
                    Raylib.DrawLineEx(view.ToScreen(a + side), view.ToScreen(b + side), 2f, colour);
                    Raylib.DrawLineEx(view.ToScreen(a - side), view.ToScreen(b - side), 2f, colour);
                    break;
                }
            case PolygonCollider poly:
                {
                    var pts = poly.Points;
                    for (int i = 0; i < pts.Length; i++)
                    {
                        var p = view.ToScreen(t.TransformPoint(poly.Offset + pts[i]));
                        // The modulo joins the last point back to the first.
                        var q = view.ToScreen(t.TransformPoint(poly.Offset + pts[(i + 1) % pts.Length]));
                        Raylib.DrawLineEx(p, q, 2f, colour);
                    }
                    break;
                }
        }
    }

    private static void Anchors(Joint j, ViewTransform view, float fraction)
    {
        var colour = j.IsBroken ? BrokenJoint : JointColour;
        var own = new BodyView(view, j.GameObject.GetComponentInParent<Rigidbody>(), fraction).ToScreen(j.Transform.TransformPoint(j.Anchor));
        // The connected anchor is local to the connected body; without one it is taken as a world
        // point and needs no interpolation.
        var other = j.ConnectedBody is { } body
            ? new BodyView(view, body, fraction).ToScreen(body.Transform.TransformPoint(j.ConnectedAnchor))
            : view.ToScreen(j.ConnectedAnchor);
        Raylib.DrawLineEx(own, other, 1.5f, colour);
        Raylib.DrawCircleV(own, 4f, colour);
        Raylib.DrawCircleLinesV(other, 6f, colour);
    }
}

/*
 * Covers the screenshot command without taking a picture: its flags, the scripted presses that
 * stand in for a player, and the start of the game where no display exists. Flag mistakes go
 * through CommandLine.Run, while good flags are parsed directly so that the request can be
 * inspected. The press tests build a small GameHost scene and ask frame by frame where the pointer
 * is and which keys are held. The display tests start the game as a separate process, since they
 * need an environment of their own.
 */
using Ragwreck.Desktop.Cli;

namespace Ragwreck.Tests.Cli;

/// <summary>Every mistake in the screenshot flags is caught before a window opens: a clear message and exit 2.</summary>
public sealed class ScreenshotCommandTests
{
    /// <summary>
    /// A folder that exists, so that in the rows below the output path is valid and only the flag
    /// under test is wrong.
    /// </summary>
    private static readonly string Temp = Path.GetTempPath();

    /// <summary>
    /// Each row is a full command line and a fragment its error must contain. Some are wrong only
    /// in combination: drawing from frame 100 of 100 leaves nothing to draw, as frames count from
    /// 0, and a shot at frame 40 comes before drawing starts at 50. Others look well formed but are
    /// not: 2027-02-30 is no real day, and a press of +0 would be held for no frames.
    /// </summary>
    public static TheoryData<string[], string> Mistakes => new()
    {
        { new[] { "screenshot" }, "--out" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "no-such-folder-ragwreck", "a.png") }, "does not exist" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "shot.jpg") }, ".png" },
        { new[] { "screenshot", "--out", Path.Combine("/etc/hostname", "a.png") }, "does not exist" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--scene", "no-such-scene" }, "unknown scene" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--level", "99" }, "--level" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--size", "640" }, "--size" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--size", "10x10" }, "--size" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--frames", "0" }, "--frames" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--bench-frames", "-1" }, "--bench-frames" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--lang", "xx" }, "--lang" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Launch" }, "--press" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Launch@ten" }, "--press" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Launch@10+0" }, "--press" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Key:Jump@10" }, "no key 'Jump'" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Key:5@10" }, "no key '5'" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--press", "Pad:Z@10" }, "no pad button 'Z'" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--today", "2027-02-30" }, "--today" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--today", "5.1.2027" }, "--today" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--shots", "10,-1" }, "--shots" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--frames", "100", "--draw-from", "100" }, "--draw-from" },
        { new[] { "screenshot", "--out", Path.Combine(Temp, "a.png"), "--draw-from", "50", "--shots", "40" }, "--shots" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_bad_flag_is_refused_with_exit_2_and_says_what_is_wrong(string[] args, string mentioned)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(args, stdout, stderr);
        Assert.Equal(CommandLine.Usage, code);
        Assert.Contains(mentioned, stderr.ToString());
    }

    [Fact]
    public void An_out_path_that_is_a_directory_is_refused()
    {
        var stderr = new StringWriter();
        string parent = Directory.CreateTempSubdirectory("ragwreck-dir").FullName;
        // The directory is named like a picture so that it passes the check of the .png ending and
        // reaches the one for folders.
        string dir = Directory.CreateDirectory(Path.Combine(parent, "shot.png")).FullName;
        try
        {
            Assert.Equal(CommandLine.Usage, CommandLine.Run(new[] { "screenshot", "--out", dir }, new StringWriter(), stderr));
            Assert.Contains("is a folder, not a regular file", stderr.ToString());
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void Good_flags_give_an_absolute_path_and_the_asked_for_size()
    {
        // Includes forms that are easy to reject by mistake: a capital X in the size, a leap day
        // in a leap year, and a relative output path, which must come out absolute.
        var request = ScreenshotCommand.Parse(new[] { "--out", "relative-shot.png", "--size", "800X600", "--frames", "5", "--scene", "sprite-gallery", "--today", "2028-02-29", "--data-dir", "profile" });
        Assert.True(Path.IsPathFullyQualified(request.OutPath));
        Assert.Equal((800, 600, 5, "sprite-gallery"), (request.Width, request.Height, request.Frames, request.Scene));
        Assert.Equal((new DateOnly(2028, 2, 29), "profile"), (request.Today, request.Flags.DataDir));
        var shots = ScreenshotCommand.Parse(new[] { "--out", Path.Combine(Temp, "shot.png"), "--shots", "3, 12" });
        // A space after the comma is allowed. The frames are sorted before comparing, so the test
        // does not depend on the order in which Shots keeps them.
        Assert.Equal(new[] { 3, 12 }, shots.Shots!.Order());
        // The frame number goes between the name and the extension, so several shots from one run
        // do not overwrite each other.
        Assert.Equal(Path.Combine(Temp, "shot-12.png"), shots.ShotPath(12));
    }

    [Fact]
    public void A_press_goes_down_on_its_widget_holds_and_lets_go_where_it_went_down()
    {
        // Go is pressed at frame 2 and held for 3 frames; Missing names no widget, which must
        // produce a message and leave the running press alone.
        var presses = ScreenshotPresses.Parse("Go@2+3, Missing@4");
        var host = new Ragwreck.Platform.GameHost();
        // The button sits in the middle of the canvas, so at this screen size its centre is at
        // (320, 180), the point expected below.
        host.Input.ScreenSize = new System.Numerics.Vector2(640, 360);
        var canvas = host.ActiveScene.CreateObject("canvas").AddComponent<Ragwreck.Platform.UiCanvas>();
        canvas.Add(new Ragwreck.Platform.Button("Go") { Size = new System.Numerics.Vector2(100, 100) });
        host.Tick(1f / 60f);
        var stderr = new StringWriter();

        // Frames are asked for in rising order, as in a real run, because a press keeps the
        // position at which it went down.
        var frames = Enumerable.Range(0, 7).Select(f => presses.PointerAt(f, host, stderr)).ToArray();

        Assert.Null(frames[1]);
        var centre = new System.Numerics.Vector2(320, 180);
        // Frames 2, 3 and 4 are down; frames 5 and 6 are up but still at the same point, so the
        // release lands on the widget that was pressed.
        Assert.Equal(new (System.Numerics.Vector2, bool)?[] { (centre, true), (centre, true), (centre, true), (centre, false), (centre, false) }, frames[2..]);
        Assert.Contains("'Missing' at frame 4", stderr.ToString());
    }

    /// <summary>Key and pad presses hold their key or button for their frames and leave the pointer alone; without any, the window's keys stand.</summary>
    [Fact]
    public void Key_and_pad_presses_hold_for_their_frames_and_leave_the_pointer_alone()
    {
        // Without a plus, a press lasts one frame: Down is held in frame 1 and Enter in frame 3,
        // while pad button A covers frames 2 and 3 and so overlaps Enter.
        var presses = ScreenshotPresses.Parse("Key:Down@1,Pad:A@2+2,Key:Enter@3");
        var host = new Ragwreck.Platform.GameHost();

        Assert.Null(presses.PointerAt(2, host, new StringWriter()));
        var held = Enumerable.Range(0, 5).Select(presses.KeysAt).ToArray();
        // Once any key or pad press is scripted, frames with nothing held give an empty set and
        // not null; null is kept for scripts without such presses, as the last line checks.
        Assert.All(held, h => Assert.NotNull(h));
        Assert.Equal(new[] { "", "Down", "", "Enter", "" }, held.Select(h => string.Join(" ", h!.Keys)));
        Assert.Equal(new[] { "", "", "A", "A", "" }, held.Select(h => string.Join(" ", h!.Buttons)));
        Assert.Null(ScreenshotPresses.Parse("Go@2").KeysAt(2));
    }

    /// <summary>A name no widget has clicks a world object (a prop slot's ring) or a world point where the camera shows it.</summary>
    [Fact]
    public void A_press_can_click_a_world_object_by_name_or_a_world_point()
    {
        var host = new Ragwreck.Platform.GameHost();
        host.Input.ScreenSize = new System.Numerics.Vector2(640, 360);
        var camera = host.ActiveScene.CreateObject("camera").AddComponent<Ragwreck.Platform.OrthoCamera>();
        var slot = host.ActiveScene.CreateObject("Slot1");
        slot.Transform.Position = new System.Numerics.Vector3(4f, -2f, 0f);
        // The offset moves the collider's centre from the slot's (4, -2) to (4, -1). The click is
        // expected there, so aiming at the object's own position would fail.
        slot.AddComponent<Ragwreck.Platform.CircleCollider>().Offset = new System.Numerics.Vector2(0f, 1f);
        var stderr = new StringWriter();

        // A world point is written with a colon between its coordinates, because the comma already
        // separates presses.
        var presses = ScreenshotPresses.Parse("Slot1@0,2.5:-1.5@1");
        var onSlot = presses.PointerAt(0, host, stderr);
        var onPoint = presses.PointerAt(1, host, stderr);

        Assert.Equal(camera.WorldToScreen(new(4f, -1f), host.Input.ScreenSize), onSlot!.Value.At);
        Assert.Equal(camera.WorldToScreen(new(2.5f, -1.5f), host.Input.ScreenSize), onPoint!.Value.At);
        Assert.Equal("", stderr.ToString());
    }
}

/// <summary>Started where there is no display, the game says so in one line and exits 1 before the graphics library can crash.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(new string[0], "ragwreck: ", null)]
    [InlineData(new[] { "screenshot", "--out", "/tmp/ragwreck-no-display.png" }, "ragwreck screenshot: ", null)]
    // DISPLAY set to a server that is not there: the graphics library crashed on it too.
    [InlineData(new string[0], "ragwreck: ", ":65000")]
    [InlineData(new[] { "screenshot", "--out", "/tmp/ragwreck-no-display.png" }, "ragwreck screenshot: ", ":65000")]
    [InlineData(new[] { "layout", "--screens", "menu" }, "ragwreck layout: ", ":65000")]
    public void Without_a_display_the_game_prints_one_clear_line_and_exits_1(string[] args, string prefix, string? display)
    {
        // Elsewhere the cases pass without checking anything, as these display variables are what
        // decides on Linux.
        if (!OperatingSystem.IsLinux()) return;
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Starts the built game through dotnet in a process of its own, so that a crash in the
        // graphics library shows as an exit code and does not take the test run down.
        info.ArgumentList.Add(typeof(CommandLine).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits the test run's environment, so a real display has to be removed
        // first, the Wayland one included; otherwise the game could open a window on a developer's
        // desktop.
        info.Environment.Remove("DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        // Points the child's user data at the temporary folder, away from the data of whoever runs
        // the tests.
        info.Environment["XDG_DATA_HOME"] = Path.GetTempPath();
        using var p = System.Diagnostics.Process.Start(info)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));

        Assert.Equal(CommandLine.Failed, p.ExitCode);
        Assert.Equal("", stdout);
        // Compares all of stderr, so any extra output from the graphics library or a stack trace
        // fails the test.
        Assert.Equal(prefix + Ragwreck.Desktop.App.ShellWindow.NoDisplay, stderr.Trim());
    }
}

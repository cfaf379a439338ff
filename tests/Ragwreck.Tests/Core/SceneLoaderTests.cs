/*
 * Loads a small staged scene through LoadUIAsync and samples the loading mask, the bar's width and
 * the time scale before each tick until the mask is gone.
 */
using Ragwreck.Core;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Core;

public class SceneLoaderTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_load_covers_the_screen_grows_the_bar_with_its_progress_and_ends_in_the_scene()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var built = new List<string>();
        // Four build stages: the load reports 0, a quarter, a half and three quarters before it is done.
        host.Scenes.Register("menu", Enumerable.Range(0, 4).Select(i => (Action<Scene>)(_ => built.Add($"stage{i}"))).ToArray());
        var loader = LoadUIAsync.Ensure(host);
        host.Tick(Frame);
        Assert.False(loader.mask!.VisibleInHierarchy);

        loader.LoadMenu();
        var widths = new List<float>();
        // Ends when the mask disappears; the limit of 20 ticks stops a stuck load, which the
        // visibility check below then reports.
        for (int i = 0; i < 20 && loader.mask.VisibleInHierarchy; i++)
        {
            Assert.Equal(LoadUIAsync.LOADING_TIME_SCALE, host.Time.TimeScale);
            // Keeps each width once, in order of first appearance, so it doesn't matter how many
            // ticks a stage stays on screen.
            if (!widths.Contains(loader.sprProg!.Size.X)) widths.Add(loader.sprProg.Size.X);
            host.Tick(Frame);
        }

        // 894 x 0.25 = 223.5 and 894 x 0.75 = 670.5: halves go to the even pixel.
        Assert.Equal(new[] { 0f, 224f, 447f, 670f }, widths);
        Assert.False(loader.mask.VisibleInHierarchy);
        Assert.Equal("menu", host.ActiveScene.Name);
        Assert.Equal(new[] { "stage0", "stage1", "stage2", "stage3" }, built);
        // The loader outlives the change of scene, and asking again must not make a second one.
        Assert.Same(loader, LoadUIAsync.Ensure(host));
    }
}

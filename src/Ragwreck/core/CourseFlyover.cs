using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Shows what lies ahead when a level opens: the camera frames the whole course, drifts across it from the far end,
/// then glides back to the doll and hands over to the follow camera; the HUD fades back in and the level's mission
/// slides in after it. Any click or key skips straight to the doll;
/// leaving the pre-launch state ends it too. Plays once per visit of the level, not at every "Again".
/// Runs on the frame clock in real seconds, over the camera's follow mode, which rests meanwhile.
/// </summary>
public sealed class CourseFlyover : GameStateFollower
{
    /// <summary>Real seconds on the whole course, drifting from its far end to its middle.</summary>
    public const float SURVEY_SECONDS = 1.6f;

    /// <summary>Real seconds of the glide from the course back to the doll.</summary>
    public const float RETURN_SECONDS = 0.9f;

    /// <summary>Room around the course in the framing, as a fraction of its size.</summary>
    public const float FRAMING_MARGIN = 0.08f;

    public IngameCamera? camera;

    /// <summary>The HUD's parts, faded out while the course is on show and back in as the camera returns; presses still reach them.</summary>
    public List<Widget> hud { get; } = new();

    private bool _played, _running;
    private float _elapsed;
    private Vector2 _courseCentre, _courseSize;

    /// <summary>Whether the fly-over is on screen now.</summary>
    public bool Running => _running;

    protected override void OnGameStateChange(GAMESTATE state)
    {
        if (state == GAMESTATE.PREGAME_READY && !_played && measureCourse()) begin();
        else if (state != GAMESTATE.PREGAME_READY && _running) finish();
    }

    private void begin()
    {
        _played = _running = true;
        _elapsed = 0f;
        fadeHud(0f);
        if (missionPanel is { } panel) panel.Alpha = 0f;
        if (camera != null) camera.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!_running || camera == null) return;
        var doll = camera.dollTarget;
        if (doll == null || Input.PointerPressed || Input.AnyKeyDown || _elapsed >= SURVEY_SECONDS + RETURN_SECONDS)
        {
            Skip();
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        var screen = Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        // Wider than the follow camera ever goes: this view is for the course, not for the doll.
        float courseOrtho = MathF.Max(_courseSize.Y / 2f, _courseSize.X / 2f / aspect) * (1f + FRAMING_MARGIN);
        float drift = Math.Clamp(_elapsed / SURVEY_SECONDS, 0f, 1f);
        var surveyed = _courseCentre + new Vector2(_courseSize.X * 0.12f * (1f - smooth(drift)), 0f);
        float back = smooth(Math.Clamp((_elapsed - SURVEY_SECONDS) / RETURN_SECONDS, 0f, 1f));
        place(Vector2.Lerp(surveyed, doll.followedPiece.Centre, back), courseOrtho + (restOrtho - courseOrtho) * back);
        fadeHud(back);
    }

    /// <summary>The level's mission, kept out of the way of the course and brought in once the camera is back.</summary>
    private Widget? missionPanel => Controller?.pMission?.canvas?.Root;

    /// <summary>The size the follow camera rests at, and comes back to when it takes over.</summary>
    private float restOrtho => camera!.followSize;

    /// <summary>Ends the fly-over at once, as a click does; nothing when none is on.</summary>
    public void Skip()
    {
        if (_running) finish();
    }

    /// <summary>Back to the doll at the size the follow camera rests at, and the follow camera takes over from there.</summary>
    private void finish()
    {
        _running = false;
        fadeHud(1f);
        if (missionPanel is { } panel) panel.Alpha = 1f;
        if (Controller is { State: GAMESTATE.PREGAME_READY, currentLevel.specialUnlock: { ShouldShow: true } mission })
            Controller.pMission?.ShowMission(mission);
        if (camera == null) return;
        if (camera.dollTarget is { } doll) place(doll.followedPiece.Centre, restOrtho);
        camera.Enabled = true;
    }

    /// <summary>Leaving the scene mid-way leaves no part of the HUD faded: the coin balance lives on in the next scene.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_running) fadeHud(1f);
    }

    private void fadeHud(float alpha)
    {
        foreach (var part in hud) part.Alpha = alpha;
    }

    private void place(Vector2 at, float ortho)
    {
        var t = camera!.cam.Transform;
        t.Position = new Vector3(at, t.Position.Z);
        camera.cam.ShakeOffset = Vector2.Zero;
        camera.cam.OrthographicSize = ortho;
    }

    private static float smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>The box round every ground piece of the level; false when there is no course to show.</summary>
    private bool measureCourse()
    {
        if (Controller?.currentLevel is not { } level) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in GroundBoxes.Of(level.GameObject).SelectMany(box => box))
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        if (min.X > max.X) return false;
        _courseCentre = (min + max) / 2f;
        _courseSize = max - min;
        return true;
    }
}

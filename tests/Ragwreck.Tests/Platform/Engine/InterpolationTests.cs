/*
 * Checks the poses used for drawing when real time has run part of a step past the last physics
 * step. The tests tick a host by hand, take the left-over fraction from Fraction, and ask a body
 * or camera for its pose at that fraction: 0 is the pose before the last step, 1 the pose after
 * it. A pose set outside the steps must show at once, without blending from the old one.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Tests.Platform.Physics;

namespace Ragwreck.Tests.Platform.Engine;

/// <summary>Drawing between physics steps: bodies and the camera are placed by how far real time ran past the last step.</summary>
public class InterpolationTests
{
    private const float Step = 1f / 60f;

    /// <summary>Where a host ticked by hand is drawn: by a frame clock that owes it nothing.</summary>
    private static float Fraction(GameHost host) => new FrameClock(Step).StepFraction(host);

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>A weightless body gliding right at 6 u/s and turning at 60 degrees/s, stepped once, then ticked part of a step.</summary>
    private static (GameHost Host, Rigidbody Body) GlidingBody(float partOfStep)
    {
        var s = new PhysicsScene();
        var body = s.Box("glider", Vector2.Zero, new Vector2(1, 1));
        body.GravityScale = 0f;
        // A tick of no time starts the scene without a physics step, so the full tick below is the
        // only step the body takes: 0.1 units and 1 degree.
        s.Host.Tick(0f);
        body.Velocity = new Vector2(6f, 0f);
        body.AngularVelocity = 60f;
        s.Host.Tick(Step);
        // Less than a whole step, so it only adds to the left-over time and the body itself stays
        // put.
        s.Host.Tick(Step * partOfStep);
        return (s.Host, body);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0.999f, 0.0999f)]
    public void A_body_is_drawn_between_its_last_two_steps(float partOfStep, float expectedX)
    {
        var (host, body) = GlidingBody(partOfStep);

        Assert.Equal(partOfStep, Fraction(host), 3);
        var (position, degrees) = body.InterpolatedPose(Fraction(host));
        Assert.Equal(expectedX, position.X, 3);
        // The last step turned the body 1 degree while moving it 0.1 units, so x / 0.1 is the
        // angle: 0.05 gives 0.5 degrees.
        Assert.Equal(expectedX / 0.1f, degrees, 1);
    }

    [Fact]
    public void At_the_full_fraction_a_body_is_drawn_where_its_last_step_left_it()
    {
        var (_, body) = GlidingBody(0f);

        var (position, degrees) = body.InterpolatedPose(1f);
        Assert.Equal(body.Transform.Position2.X, position.X, 5);
        Assert.Equal(body.Transform.Rotation, degrees, 3);
    }

    [Fact]
    public void A_teleported_body_is_drawn_where_it_was_put_until_it_steps_again()
    {
        var (_, body) = GlidingBody(0.5f);

        body.MoveTo(new Vector2(40f, 3f), 90f);

        // Blending from the old pose would put the body near x 20 here, so both ends of the blend
        // must be the new pose.
        var (position, degrees) = body.InterpolatedPose(0.5f);
        Assert.Equal(new Vector2(40f, 3f), position);
        Assert.Equal(90f, degrees);
    }

    [Fact]
    public void A_point_on_a_turning_body_keeps_its_place_on_it()
    {
        var (_, body) = GlidingBody(0f);
        var tip = body.Transform.TransformPoint(new Vector2(2f, 0f));

        // At fraction 0 the body is drawn one step back, at 0 degrees instead of 1, so the point
        // must turn by -1 degree about the drawn centre.
        var (drawn, turn) = body.InterpolatedPoint(tip, 0f);

        var (centre, degrees) = body.InterpolatedPose(0f);
        Assert.Equal(2f, Vector2.Distance(drawn, centre), 4);
        Assert.Equal(degrees - body.Transform.Rotation, turn, 4);
    }

    [Fact]
    public void The_camera_is_drawn_between_steps_but_where_it_is_once_moved_outside_them()
    {
        var host = new GameHost();
        var cam = host.ActiveScene.CreateObject("camera").AddComponent<OrthoCamera>();
        var mover = cam.GameObject.AddComponent<CameraMover>();
        host.Tick(0f);
        host.Tick(Step);
        host.Tick(Step * 0.5f);

        // The one step moved the camera from 0 to 1 and grew its size by 1, so half a step later
        // both are drawn halfway.
        Assert.Equal(0.5f, cam.DrawnCentre(Fraction(host)).X, 3);
        Assert.Equal(10.5f, cam.DrawnSize(Fraction(host)), 3);

        mover.Moving = false;
        cam.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Equal(20f, cam.DrawnCentre(0.5f).X);
    }

    private sealed class CameraMover : Component
    {
        public bool Moving = true;

        /// <summary>
        /// Moves the camera inside the step, which is what makes the change one to blend rather
        /// than a jump.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            if (!Moving) return;
            Transform.Position += new Vector3(1f, 0f, 0f);
            GetComponent<OrthoCamera>()!.OrthographicSize += 1f;
        }
    }

    [Fact]
    public void A_long_frame_drops_the_backlog_beyond_the_step_cap_instead_of_catching_up_later()
    {
        var host = new GameHost(new HostOptions { MaxStepsPerTick = 5 });
        var counter = host.ActiveScene.CreateObject("c").AddComponent<StepCounter>();

        // One second owes 60 steps but the cap runs 5. A kept backlog would run more steps in the
        // two ticks below; dropped, they add 0 and 1, which makes 6.
        host.Tick(1f);
        host.Tick(0f);
        host.Tick(Step);

        Assert.Equal(6, counter.Steps);
        Assert.InRange(Fraction(host), 0f, 1f);
    }
}

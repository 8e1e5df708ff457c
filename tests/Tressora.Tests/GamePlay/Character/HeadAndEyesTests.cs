/*
 * Checks how the eyes and the head follow a finger on the customer, both through the pure
 * calculations LookingAt and TargetAngle and through pointer input on a CustomerFixture. World
 * points are turned into screen points before the pointer goes down, and the host is then stepped
 * so the controllers can react. Lifting the finger must bring eyes and head back to rest within
 * one step.
 */
using Microsoft.Xna.Framework;
using Tressora.GamePlay.Character.Eyes;
using Tressora.GamePlay.Character.Head;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Character;

[Collection(GameStaticsCollection.Name)]
public class HeadAndEyesTests
{
    /// <summary>
    /// The offset is the distance divided by 40: 20 to the side gives 0.5 and 8 below gives -0.2. A
    /// finger 30 below would give -0.75, which is held at -0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0f, 1f)]      // far above: no limit
    [InlineData(20f, 0f, 0.5f, 0f)]    // to the side: no limit
    [InlineData(0f, -8f, 0f, -0.2f)]
    [InlineData(0f, -30f, 0f, -0.4f)]  // far below: at most 0.4 below rest
    public void Eyes_look_a_fortieth_of_the_finger_distance_away_and_never_drop_more_than_0_4(float dx, float dy, float ox, float oy)
    {
        var eye = new EyesBallController();
        Vector3 p = eye.LookingAt(new Vector3(1f, 2f, 0f), new Vector3(1f + dx, 2f + dy, 0f));
        Assert.Equal(eye.defaultPos.X + ox, p.X, 4);
        Assert.Equal(eye.defaultPos.Y + oy, p.Y, 4);
    }

    [Fact]
    public void Eyes_follow_a_held_finger_and_come_back_to_rest_when_it_is_lifted()
    {
        using var f = new CustomerFixture();
        // The moving eyeball is the first child of the socket, so its LocalPosition is measured
        // relative to the socket.
        EyesBallController eye = f.Character.head.face.eyeSocket1!.Transform.GetChild(0).Owner.RequireComponent<EyesBallController>();
        Vector3 rest = eye.defaultPos;
        f.TouchAt(5f, 8f);
        Vector2 screen = f.ScreenOf(new Vector3(5f, 8f, 0f));
        f.Host.PointerDown(screen.X, screen.Y);
        f.Host.Step(10);
        Vector3 moved = eye.Transform.LocalPosition;
        // Asks for a clear move of more than 0.1 up and to the right, not for an exact offset,
        // which would depend on where the eye sits in the world.
        Assert.True(moved.X > rest.X + 0.1f && moved.Y > rest.Y + 0.1f, $"eye at {moved}");

        f.Host.PointerUp(screen.X, screen.Y);
        f.Host.Step();
        Assert.Equal(rest, eye.Transform.LocalPosition);
    }

    [Fact]
    public void A_finger_below_the_tray_line_moves_neither_eyes_nor_head()
    {
        using var f = new CustomerFixture();
        EyesBallController eye = f.Character.head.face.eyeSocket2!.Transform.GetChild(0).Owner.RequireComponent<EyesBallController>();
        f.TouchAt(5f, -5f);
        Vector2 screen = f.ScreenOf(new Vector3(5f, -5f, 0f));
        f.Host.PointerDown(screen.X, screen.Y);
        f.Host.Step(30);
        Assert.Equal(eye.defaultPos, eye.Transform.LocalPosition);
        Assert.Equal(0f, f.Character.head.Transform.Rotation);
    }

    /// <summary>
    /// The head is at (0, 3.2). A finger level with it on either side reaches the limit of 3
    /// degrees, and one straight above gives 1.5, half the limit.
    /// </summary>
    [Theory]
    [InlineData(-10f, 3.2f, -3f)]  // finger to the left
    [InlineData(0f, -5f, 0f)]      // straight below
    [InlineData(10f, 3.2f, 3f)]    // to the right
    [InlineData(0f, 10f, 1.5f)]    // straight above
    public void The_head_tilts_toward_the_finger_within_its_limits_and_straightens_on_release(float x, float y, float degrees)
    {
        Assert.Equal(degrees, HeadController.TargetAngle(new Vector3(0f, 3.2f, 0f), new Vector3(x, y, -10f), -3f, 3f), 3);

        using var f = new CustomerFixture();
        HeadController head = f.Character.head;
        // The calculation for this row has been checked above; only the part with real input is
        // left out.
        if (y < -4.5f) return; // below the tray line the head does not move (see above)
        f.TouchAt(x, y);
        Vector2 screen = f.ScreenOf(new Vector3(x, y, 0f));
        f.Host.PointerDown(screen.X, screen.Y);
        // Three seconds let the tilt settle near its target, compared to one decimal, whereas
        // release must give exactly 0 after a single step.
        f.Host.Advance(3f);
        Assert.Equal(degrees, head.Transform.Rotation, 1);
        f.Host.PointerUp(screen.X, screen.Y);
        f.Host.Step();
        Assert.Equal(0f, head.Transform.Rotation);
    }
}

using System.Numerics;

namespace Tidefang.Game.Tests.Player;

/// <summary>The touch rules: the forward button, the free steering drag and the release of both.</summary>
public sealed class SharkTouchTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);
    private static readonly Vector2 DragStart = new(400f, 300f);

    [Theory]
    [InlineData(30f, 0f, 1f, 0f)]
    [InlineData(500f, 0f, 1f, 0f)]
    [InlineData(-80f, 0f, -1f, 0f)]
    [InlineData(0f, -5f, 0f, -1f)]
    [InlineData(60f, 60f, 0.7071f, 0.7071f)]
    [InlineData(-200f, 200f, -0.7071f, 0.7071f)]
    public void A_drag_steers_by_its_direction_only(float dx, float dy, float horizontal, float vertical)
    {
        var pool = new SharkPool(Deep);
        pool.Headless.TouchDown(3, DragStart);
        pool.Headless.Step();
        pool.Headless.TouchMove(3, DragStart + new Vector2(dx, dy));
        pool.Headless.Step();

        Assert.Equal(horizontal, pool.Shark.horizontal, 3);
        Assert.Equal(vertical, pool.Shark.vertical, 3);
    }

    [Fact]
    public void The_forward_finger_never_steers_while_a_second_finger_does()
    {
        var pool = new SharkPool(Deep);
        var button = pool.ButtonOnScreen;
        pool.HoldForward();
        pool.Headless.Step();
        pool.Headless.TouchDown(1, DragStart);
        pool.Headless.Step();
        pool.Headless.TouchMove(0, button + new Vector2(20f, 20f));
        pool.Headless.TouchMove(1, DragStart + new Vector2(0f, -40f));
        pool.Headless.Step();

        Assert.Equal((0, 1), (pool.Shark.moveid, pool.Shark.swipeid));
        Assert.True(pool.Shark.onmove);
        Assert.Equal((0f, -1f), (pool.Shark.horizontal, pool.Shark.vertical));
        Assert.InRange(pool.Shark.movement, 0.25f, 0.35f);

        // Releasing the button drops the thrust at once, in that frame.
        pool.Headless.TouchUp(0);
        pool.Headless.Step();
        Assert.Equal(0f, pool.Shark.movement);
        Assert.False(pool.Shark.onmove);
        Assert.Equal(-1f, pool.Shark.vertical);

        // Lifting every finger frees both slots.
        pool.Headless.TouchUp(1);
        pool.Headless.Step();
        pool.Headless.Step();
        Assert.Equal((-1, -1), (pool.Shark.moveid, pool.Shark.swipeid));
        Assert.Equal((0f, 0f, 0f), (pool.Shark.horizontal, pool.Shark.vertical, pool.Shark.movement));
    }

    [Fact]
    public void The_thrust_ramps_by_a_tenth_a_frame_up_to_full()
    {
        var pool = new SharkPool(Deep);
        pool.HoldForward();
        pool.Headless.Step(3);
        Assert.Equal(0.3f, pool.Shark.movement, 4);
        pool.Headless.Step(20);
        Assert.Equal(1f, pool.Shark.movement);
    }

    // The button is measured on screen: with the interface scaled up to a large window, a touch
    // inside the drawn button but outside its size in interface units still holds it.
    [Fact]
    public void The_forward_button_counts_its_size_on_screen_in_a_scaled_window()
    {
        var pool = new SharkPool(Deep, screen: new Vector2(2560f, 1440f));
        var inside = pool.ButtonOnScreen + new Vector2(SharkPool.ButtonSide * 0.8f, 0f);
        pool.Headless.TouchDown(0, inside);
        pool.Headless.Step();

        Assert.Equal(SharkPool.ButtonSide * 2f, pool.Shark.forwardbtnwidth, 2);
        Assert.True(pool.Shark.onmove);
        Assert.Equal(-1, pool.Shark.swipeid);
    }
}

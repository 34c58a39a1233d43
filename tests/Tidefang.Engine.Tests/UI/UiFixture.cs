/*
 * Sets up a host without a window and a canvas on it, and offers short ways to add buttons and
 * panels and to send touches. Tests build their elements through it, then tap or drag, and each
 * stage of a drag is followed by a host step so that the UI sees it as a frame of its own.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;

namespace Tidefang.Engine.Tests.UI;

/// <summary>A headless host with one canvas at a chosen window size, and taps in window pixels (y up).</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1280f, float height = 720f)
    {
        Headless = new HeadlessHost();
        // Set before the canvas is created, so the canvas meets the chosen window size from the
        // start.
        Headless.Host.Input.ScreenSize = new Vector2(width, height);
        Canvas = UiFactory.CreateCanvas();
    }

    public HeadlessHost Headless { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public (Button Button, Func<int> Clicks) AddButton(string name, Vector2 size, Vector2 position, Transform? parent = null)
    {
        var clicks = 0;
        var button = UiFactory.CreateButton(name, parent ?? Root, size, position, null, Color.White, () => clicks++);
        // Returns a function and not a number, because a number would be copied now and stay at
        // zero.
        return (button, () => clicks);
    }

    public RectTransform AddPanel(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        var rect = UiFactory.CreateElement(name, parent ?? Root, size, position);
        UiFactory.AddImage(rect, null, Color.White);
        return rect;
    }

    public void Tap(Vector2 screenPoint) => Headless.Tap(screenPoint);

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Headless.TouchDown(0, from);
        Headless.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would leave the touch at the start until the
            // last step. From x 700 to 500 in five steps it moves 40 pixels at a time, reaching
            // 660 first.
            Headless.TouchMove(0, Vector2.Lerp(from, to, i / (float)steps));
            Headless.Step();
        }
        Headless.TouchUp(0);
        Headless.Step();
    }
}

/*
 * Puts one button on a bare canvas, moves the simulated mouse over it and compares the sprites it
 * shows. The pictures are gathered in the order rest, hover, pressed and disabled, with a step
 * after each mouse change so that the input is handled.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Interface;

namespace Tidefang.Game.Tests.UI;

/// <summary>A page button answers the pointer: it lights up under it, sinks while pressed and greys out when it cannot be pressed.</summary>
public sealed class PageButtonTests
{
    /// <summary>
    /// Half of 1280 by 720, where a button with no offset lies.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_page_button_shows_a_different_picture_for_each_state()
    {
        var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var button = PageKit.Button("Play", canvas.Transform, new Vector2(300f, 100f), Vector2.Zero, "PLAY", ColorHex.Of(0xFF6B4A));
        var image = button.GetComponent<Image>()!;
        host.Step();

        var seen = new List<Sprite?> { image.ActiveSprite };
        host.Host.Input.SetMouse(Centre, false, false, false, Vector2.Zero);
        host.Step();
        seen.Add(image.ActiveSprite);
        host.Host.Input.SetMouse(Centre, true, false, false, Vector2.Zero);
        host.Step();
        seen.Add(image.ActiveSprite);
        // No step follows, so the disabled picture has to be there as soon as the property is set.
        button.Interactable = false;
        seen.Add(image.ActiveSprite);

        Assert.Equal(4, seen.Distinct().Count());
        Assert.Equal(UiSkin.Button(ColorHex.Of(0xFF6B4A), ButtonState.Hover), seen[1]);
    }
}

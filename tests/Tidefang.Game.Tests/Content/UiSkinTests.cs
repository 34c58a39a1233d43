/*
 * Fetches the interface's sprites through a table of names and factories and inspects their pixels
 * for paint and a clear corner. The theory passes just the names, and each case builds the table
 * again to look up its own sprite.
 */
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Content;

public sealed class UiSkinTests
{
    public static TheoryData<string> SpriteNames => [.. Sprites().Keys];

    /// <summary>
    /// The values are functions, so listing the names for the theory does not fetch any sprite.
    /// </summary>
    private static Dictionary<string, Func<Sprite>> Sprites()
    {
        var all = new Dictionary<string, Func<Sprite>>
        {
            ["health track"] = () => UiSkin.HealthBarTrack,
            ["health fill"] = () => UiSkin.HealthBarFill,
            ["forward"] = () => UiSkin.ForwardButton,
            ["pause"] = () => UiSkin.PauseButton,
            ["coin"] = () => UiSkin.Coin,
            ["key"] = () => UiSkin.Key,
            ["logo"] = () => UiSkin.TitleLogo,
            ["light sweep"] = () => UiSkin.LightSweep,
            ["blood overlay"] = () => UiSkin.BloodOverlay,
            ["stopwatch"] = () => HudIcons.Stopwatch,
            ["heart"] = () => HudIcons.Heart,
        };
        // Walking the enums gives a new target type, button style or button state its own case
        // without a change here.
        foreach (var kind in Enum.GetValues<TargetDetails.TargetType>()) all[$"target {kind}"] = () => TargetIcons.Of(kind);
        foreach (var style in Enum.GetValues<ButtonStyle>())
            foreach (var state in Enum.GetValues<ButtonState>()) all[$"button {style} {state}"] = () => UiSkin.Button(style, state);
        return all;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_interface_picture_has_something_painted_and_clear_corners(string name)
    {
        var image = Sprites()[name]().Image;
        var opaque = 0;
        // Pixels are four bytes with alpha last, hence the start at 3 and the step of 4.
        for (var i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 100) opaque++;

        // A 64 by 64 picture needs more than 4096 / 50 = 81 such pixels.
        Assert.True(opaque > image.Width * image.Height / 50, $"{name} is nearly empty");
        if (name is not ("light sweep" or "blood overlay")) Assert.Equal(0f, image.GetPixel(0, 0).A);
    }
}

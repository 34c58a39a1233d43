using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>Target icons painted in code: a round badge with a body shape in the creature's colour.</summary>
public static class TargetIcons
{
    private const int Size = 64;

    public static MissionManager.ElementIcons Create() => new()
    {
        OctopusIcon = Badge("Octopus", ColorHex.Of(0xB05BD8), 18f, 20f),
        FishIcon = Badge("Fish", ColorHex.Of(0xF2B632), 24f, 12f),
        TurtleIcon = Badge("Turtle", ColorHex.Of(0x4CAF6A), 22f, 16f),
        CrabIcon = Badge("Crab", ColorHex.Of(0xE5533D), 22f, 13f),
        StarFishIcon = Badge("StarFish", ColorHex.Of(0xF28C38), 20f, 20f),
        SeaHorseIcon = Badge("SeaHorse", ColorHex.Of(0xF5D94C), 11f, 24f),
        SeaLionIcon = Badge("SeaLion", ColorHex.Of(0x8A6A4F), 25f, 13f),
        PenguinIcon = Badge("Penguin", ColorHex.Of(0x2E3440), 14f, 23f),
        AlligatorIcon = Badge("Alligator", ColorHex.Of(0x5E8C31), 27f, 9f),
    };

    private static Sprite Badge(string name, Color body, float halfWidth, float halfHeight)
    {
        var texture = new Texture(Size, Size);
        new Painter(texture)
            .Clear(new Color(0f, 0f, 0f, 0f))
            .FillCircle(Size / 2f, Size / 2f, Size / 2f - 1f, Brush.Radial(ColorHex.Of(0xE6F4FF), ColorHex.Of(0x9CC7E6)))
            .FillEllipse(Size / 2f, Size / 2f, halfWidth, halfHeight, Brush.Solid(body));
        return new Sprite(name + "Icon", texture);
    }
}

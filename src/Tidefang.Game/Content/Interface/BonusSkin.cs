using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// The reward pictures of the daily ladder and the welcome gift: coin piles that grow step by step,
/// a treasure chest for the last step, a wrapped gift for steps still to come, a glow behind the step
/// to claim, and the gold, green (claimed) and silver (tomorrow) claim buttons.
/// </summary>
public static class BonusSkin
{
    private const int Size = 128;

    // Where the stacks of a pile stand, for one, two and three stacks.
    private static readonly float[][] StackX = [[128f], [92f, 164f], [64f, 128f, 192f]];

    private static readonly Lazy<Sprite[]> Piles = new(() => [.. Enumerable.Range(1, 6).Select(step => SpriteCache.Get($"BonusSkin.Pile{step}", () => PaintPile(step))), SpriteCache.Get("BonusSkin.Chest", PaintChest)]);
    private static readonly Lazy<Sprite> GiftSprite = new(() => SpriteCache.Get("BonusSkin.GiftSprite", PaintGift));
    private static readonly Lazy<Sprite> GlowSprite = new(() => SpriteCache.Get("BonusSkin.GlowSprite", PaintGlow));
    private static readonly Lazy<Sprite> GoldSprite = new(() => SpriteCache.Get("BonusSkin.GoldSprite", () => MenuSkin.Rounded("gold button", 96, 48, 20, ColorHex.Of(0xFFD860), ColorHex.Of(0xE8960C), Palette.CoinShine.WithAlpha(0.8f))));
    private static readonly Lazy<Sprite> GreenSprite = new(() => SpriteCache.Get("BonusSkin.GreenSprite", () => MenuSkin.Rounded("green button", 96, 48, 20, ColorHex.Of(0x6EE07A), ColorHex.Of(0x1F9A46), ColorHex.Of(0xD8FFE0, 0.8f))));
    private static readonly Lazy<Sprite> SilverSprite = new(() => SpriteCache.Get("BonusSkin.SilverSprite", () => MenuSkin.Rounded("silver button", 96, 48, 20, ColorHex.Of(0xE9F0F5), ColorHex.Of(0x8C9BA8), ColorHex.Of(0xFFFFFF, 0.8f))));

    /// <summary>The picture of ladder step <paramref name="step"/> (0 to 6).</summary>
    public static Sprite Step(int step) => Piles.Value[step];

    public static Sprite Gift => GiftSprite.Value;
    public static Sprite Glow => GlowSprite.Value;
    public static Sprite GoldButton => GoldSprite.Value;
    public static Sprite GreenButton => GreenSprite.Value;
    public static Sprite SilverButton => SilverSprite.Value;

    /// <summary>Stacks of coins side by side, one more coin for every step.</summary>
    private static Sprite PaintPile(int step)
    {
        var texture = new Texture(Size * 2, Size * 2);
        var painter = new Painter(texture);
        var coins = step + 1;
        var stacks = Math.Min(3, coins);
        // The pile sits in the middle of the picture, however tall it grows.
        var bottom = 150f + (coins + stacks - 1) / stacks * 13f;
        for (var s = 0; s < stacks; s++)
        {
            // The first stacks take the coins left over, so the pile leans to one side like a real one.
            var height = coins / stacks + (s < coins % stacks ? 1 : 0);
            var x = StackX[stacks - 1][s];
            for (var c = 0; c < height; c++) Coin(painter, x, bottom - c * 26f);
        }
        return new Sprite($"coins {step}", texture, pixelsPerUnit: 2f);
    }

    private static void Coin(Painter painter, float cx, float cy)
    {
        painter.FillEllipse(cx, cy + 6f, 50f, 20f, Palette.CoinEdge)
            .FillEllipse(cx, cy, 50f, 20f, Brush.Vertical(Palette.CoinLight, Palette.CoinDark))
            .FillEllipse(cx, cy, 34f, 12f, Palette.CoinShine.WithAlpha(0.55f));
    }

    private static Sprite PaintChest()
    {
        var texture = new Texture(Size * 2, Size * 2);
        var painter = new Painter(texture);
        for (var i = 0; i < 5; i++) Coin(painter, 70f + i * 29f, 96f - (i % 2) * 10f);
        painter.FillRoundedRect(28f, 108f, 200f, 116f, 16f, Brush.Vertical(ColorHex.Of(0xA8632F), ColorHex.Of(0x6B3515)))
            .FillRoundedRect(28f, 108f, 200f, 26f, 10f, Palette.PageGold)
            .FillRoundedRect(112f, 108f, 32f, 116f, 6f, Palette.PageGold)
            .FillRoundedRect(104f, 140f, 48f, 40f, 8f, Brush.Vertical(Palette.CoinLight, Palette.CoinDark))
            .StrokeRoundedRect(28f, 108f, 200f, 116f, 16f, 4f, ColorHex.Of(0x3C1C08));
        return new Sprite("treasure chest", texture, pixelsPerUnit: 2f);
    }

    private static Sprite PaintGift()
    {
        var texture = new Texture(Size * 2, Size * 2);
        new Painter(texture)
            .FillCircle(104f, 64f, 26f, ColorHex.Of(0xFF9A7A))
            .FillCircle(152f, 64f, 26f, ColorHex.Of(0xFF9A7A))
            .FillRoundedRect(36f, 84f, 184f, 48f, 10f, Brush.Vertical(ColorHex.Of(0x4FD8E0), ColorHex.Of(0x1FA5B0)))
            .FillRoundedRect(48f, 128f, 160f, 100f, 10f, Brush.Vertical(ColorHex.Of(0x2BB8C4), ColorHex.Of(0x137A88)))
            .FillRoundedRect(112f, 84f, 32f, 144f, 4f, Palette.Coral);
        return new Sprite("gift", texture, pixelsPerUnit: 2f);
    }

    private static Sprite PaintGlow()
    {
        var texture = new Texture(Size * 2, Size * 2);
        new Painter(texture).FillCircle(128f, 128f, 126f, Brush.Radial(Palette.CoinLight.WithAlpha(0.85f), Palette.PageGold.WithAlpha(0f)));
        return new Sprite("glow", texture, pixelsPerUnit: 2f);
    }
}

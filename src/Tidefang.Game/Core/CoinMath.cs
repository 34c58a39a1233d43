namespace Tidefang.Game.Core;

/// <summary>Coin sums stop at the ends instead of wrapping: a balance never drops below 0 nor passes the largest int.</summary>
public static class CoinMath
{
    public static int Add(int balance, int change) => (int)Math.Clamp((long)balance + change, 0, int.MaxValue);
}

using System.Globalization;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The best stars of each ocean level, kept in the settings store beside the other progress of the
/// menus: a better win raises them, a worse one leaves them.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;

    /// <summary>The stars shown for ocean level <paramref name="level"/> (one-based); none for a level never won.</summary>
    public static int Best(int level)
    {
        var stars = Read();
        return level >= 1 && level <= stars.Count ? stars[level - 1] : 0;
    }

    public static void Earned(int level, int stars)
    {
        stars = Math.Min(stars, Most);
        var all = Read();
        if (level < 1 || stars <= (level <= all.Count ? all[level - 1] : 0)) return;
        while (all.Count < level) all.Add(0);
        all[level - 1] = stars;
        KeyValueStore.Current.SetString(PrefKeys.OceanLevelStars, string.Join(',', all.Select(s => s.ToString(CultureInfo.InvariantCulture))));
    }

    private static List<int> Read()
    {
        var text = KeyValueStore.Current.GetString(PrefKeys.OceanLevelStars);
        var stars = new List<int>();
        if (text.Length == 0) return stars;
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value is < 0 or > Most)
            {
                // A damaged list must not cost the player the levels after it: what cannot be read counts as no star.
                Log.Warning($"Level stars: '{part}' in the stored list is not 0 to {Most}; that level shows no star.");
                value = 0;
            }
            stars.Add(value);
        }
        return stars;
    }
}

using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Missions;

/// <summary>
/// The targets and clocks of the ocean levels, level 1 first, kept as data in OceanLevels.json
/// (counts left out of an entry mean no target of that kind). Checked when read.
/// </summary>
public static class OceanLevelTargets
{
    private const string ResourceName = "Tidefang.Game.Content.World.OceanLevels.json";

    public static MissionManager.LevelTargets[] Load()
    {
        using var stream = typeof(OceanLevelTargets).Assembly.GetManifestResourceStream(ResourceName)!;
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        if (!MissionJson.Records.TryDeserialize<MissionManager.LevelTargets[]>(text, out var levels, out var error))
        {
            Log.Error($"Ocean levels: {ResourceName} cannot be read ({error}).");
            return [];
        }
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is not { LevelTimer: > 0f }) Log.Error($"Ocean levels: level {i + 1} has no time allowed.");
        }
        return levels;
    }
}

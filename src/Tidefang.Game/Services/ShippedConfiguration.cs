using Tidefang.Engine;

namespace Tidefang.Game.Services;

/// <summary>
/// The configuration documents' copies that ship with the game, as records. The executable has them
/// read on a worker the moment the game starts (<see cref="ReadAhead"/>), while its window opens: the
/// first read of the records' JSON costs a start-up a tenth of a second of first calls, which the
/// start-up scene's build would otherwise wait for.
/// </summary>
public static class ShippedConfiguration
{
    private static readonly HostLocal<Task<(CommonData Common, BaseData Base)>?> Ahead = new();

    /// <summary>Starts reading the copies by their usual names; <see cref="Take"/> collects them.</summary>
    public static void ReadAhead() => Ahead.Value ??= Task.Run(() => Read(ServerDataHandler.CommonDataCopy, ServerDataHandler.BaseDataCopy));

    /// <summary>The copies of these names: those read ahead, else read now. Either way a missing or unreadable copy is logged and leaves its record as made.</summary>
    public static (CommonData Common, BaseData Base) Take(string commonName, string baseName)
    {
        var ahead = Ahead.Value;
        Ahead.Value = null;
        var byUsualNames = commonName == ServerDataHandler.CommonDataCopy && baseName == ServerDataHandler.BaseDataCopy;
        return ahead is not null && byUsualNames ? ahead.GetAwaiter().GetResult() : Read(commonName, baseName);
    }

    private static (CommonData, BaseData) Read(string commonName, string baseName)
    {
        var (common, game) = (new CommonData(), new BaseData());
        ServerDataHandler.LoadAssetCopy(commonName, common);
        ServerDataHandler.LoadAssetCopy(baseName, game);
        return (common, game);
    }
}

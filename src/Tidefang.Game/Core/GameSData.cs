using System.Text.Json.Serialization;

namespace Tidefang.Game.Core;

/// <summary>The daily special event's record, kept as JSON text in the save record.</summary>
public sealed class GameSData
{
    // No behaviour changes the six counters; they are carried in the stored text.
    public int fishcount;
    public int totalfishcount;
    public int crabcount;
    public int totalcrabcount;
    public int skullzcount;
    public int totalskullzentered;
    public SharkUnlockData SharkData;

    /// <param name="sbits">Not used; kept because the event code passes it.</param>
    public GameSData(int sbits)
    {
        _ = sbits;
        SharkData = new SharkUnlockData(8);
    }

    [JsonConstructor]
    internal GameSData() : this(0)
    {
    }

    /// <summary>The JSON text of a new record.</summary>
    public static string InitData() => CoreJson.Records.Serialize(new GameSData(0));

    public void IncrementFindableCount(int len) => SharkData.IncrementFindableCount(len);
}

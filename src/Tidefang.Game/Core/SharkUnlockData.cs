using System.Text.Json.Serialization;

namespace Tidefang.Game.Core;

/// <summary>The daily event shark's eight pieces and the count of findables collected toward them.</summary>
public sealed class SharkUnlockData
{
    public int b1;
    public int b2;
    public int b3;
    public int b4;
    public int b5;
    public int b6;
    public int b7;
    public int b8;
    public int findableCount;
    public int lastprefabid;
    public bool sharkunlocked;

    /// <param name="val">Not used; kept because the event code passes the piece count.</param>
    public SharkUnlockData(int val)
    {
        _ = val;
        findableCount = 10;
    }

    [JsonConstructor]
    internal SharkUnlockData() : this(0)
    {
    }

    /// <summary>Counts one more findable (modulo <paramref name="prefablen"/>); every tenth earns the next piece.</summary>
    public void IncrementFindableCount(int prefablen)
    {
        lastprefabid = lastprefabid + 1 == prefablen ? 0 : lastprefabid + 1;
        var k = lastprefabid / 10 - 1;
        switch (k)
        {
            case 0: b1 = 1; break;
            case 1: b2 = 1; break;
            case 2: b3 = 1; break;
            case 3: b4 = 1; break;
            case 4: b5 = 1; break;
            case 5: b6 = 1; break;
            case 6: b7 = 1; break;
            case 7:
                b8 = 1;
                sharkunlocked = true;
                break;
        }
    }
}

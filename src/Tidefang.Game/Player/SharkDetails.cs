using Tidefang.Engine;

namespace Tidefang.Game.Player;

/// <summary>One roster entry: its name, model, price, how it unlocks and its four stats (0–100).</summary>
public sealed class SharkDetails
{
    public string SharkName = "";
    public SceneObject? Shark;
    public int Cost;

    /// <summary>Refreshed from the save record on every availability check.</summary>
    public SharkLockStatus SharkLockStatus;

    public SharkUnlockOptions SharkUnlockOptions;

    /// <summary>Local x the roster stage slides to so that this shark is centred.</summary>
    public float SharkPosition_Xvalue;

    public float Health;
    public float Power;
    public float Speed;
    public float Strength;
}

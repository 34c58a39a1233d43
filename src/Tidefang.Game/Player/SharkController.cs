using Tidefang.Engine;

namespace Tidefang.Game.Player;

/// <summary>
/// The player shark's controller. This holds what the game manager reads and switches (the
/// shared controls flag, the depth and the reach of guards); steering and swimming build on it.
/// </summary>
public sealed class SharkController : Component
{
    /// <summary>Input and simulation run; shared by all sharks and kept across scene loads.</summary>
    public static bool ControlsActive = true;

    /// <summary>Surface height minus body height: positive under water.</summary>
    public float sealeveldiff;

    /// <summary>Guards may shoot and scientists react.</summary>
    public bool inshootrange;

    protected override void Start() => EnableControls();

    public void EnableControls() => ControlsActive = true;

    public void DisableControls() => ControlsActive = false;
}

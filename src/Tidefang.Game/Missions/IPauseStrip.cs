using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>The pause page as the game manager drives it: opened by pause, closed by resume.</summary>
public interface IPauseStrip
{
    SceneObject SceneObject { get; }

    void Open();

    void Close();
}

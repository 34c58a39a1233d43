namespace Tidefang.Game.Missions;

/// <summary>A page that pops in over the game (level complete, level failed); opening an open page does nothing.</summary>
public interface IPopInPage
{
    void Open();
}

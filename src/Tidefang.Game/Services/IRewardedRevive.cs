namespace Tidefang.Game.Services;

/// <summary>Whatever in the scene can bring the shark back when the revive video was watched to the end.</summary>
public interface IRewardedRevive
{
    void ReviveSuccess();
}

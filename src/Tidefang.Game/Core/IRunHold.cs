namespace Tidefang.Game.Core;

/// <summary>The running level as a popup of the world stops it: the shark's controls off and the run held still.</summary>
public interface IRunHold
{
    void HoldForPopup();
}

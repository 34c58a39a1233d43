namespace Tidefang.Game.Services;

/// <summary>The share prompt: the levels that offer it and its text.</summary>
public sealed class SharePopUp
{
    public List<int> levelNumbers = [];
    public string message = "";
    public int Coins;
}

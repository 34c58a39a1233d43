namespace Tidefang.Game.Services;

/// <summary>The rate prompt: the levels that offer it and its text.</summary>
public sealed class RatePopUp
{
    public List<int> levelNumbers = [];
    public string message = "";
    public int Coins;
}

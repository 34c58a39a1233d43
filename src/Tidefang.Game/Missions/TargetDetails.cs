using Tidefang.Engine.UI;

namespace Tidefang.Game.Missions;

/// <summary>One target of the current level: eat so many of one kind. Its row shows the progress.</summary>
public sealed class TargetDetails
{
    /// <summary>The kinds a level can ask for; eating reports one of these.</summary>
    public enum TargetType
    {
        Octopus = 0,
        StarFish = 1,
        Fish = 2,
        Crab = 3,
        Turtle = 4,
        SeaHorse = 5,
        Penguin = 6,
        SeaLion = 7,
        Alligator = 8,
    }

    public int TotalCollected;
    public int TotalTarget;
    public ITargetRow UIElement;
    public TargetType _TargetType;

    public TargetDetails(TargetType targetType, int totalTarget, ITargetRow UIelement, Sprite? elementIcon)
    {
        TotalTarget = totalTarget;
        UIElement = UIelement;
        _TargetType = targetType;
        UIElement.TargetName!.Text = GetTargetName;
        UIElement.TargetCount!.Text = "0 / " + totalTarget;
        UIElement.ElementIcon!.Sprite = elementIcon;
    }

    public string GetTargetName => _TargetType switch
    {
        TargetType.Octopus => "Octopus",
        TargetType.StarFish => "StarFish",
        TargetType.Fish => "Fish",
        TargetType.Crab => "Crab",
        TargetType.Turtle => "Turtle",
        TargetType.SeaHorse => "Sea Horse",
        TargetType.Penguin => "Penguin",
        TargetType.SeaLion => "Sea Lion",
        TargetType.Alligator => "Alligator",
        _ => "",
    };

    /// <summary>Counts on past the target (never capped); the row says "Done" from the target on.</summary>
    public void IncreamentTarget(int increamentValue)
    {
        TotalCollected += increamentValue;
        UIElement.TargetCount!.Text = TotalCollected >= TotalTarget ? "Done" : TotalCollected + " / " + TotalTarget;
    }
}

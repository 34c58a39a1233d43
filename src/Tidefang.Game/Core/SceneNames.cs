namespace Tidefang.Game.Core;

/// <summary>The names of the scenes other code loads by name.</summary>
public static class SceneNames
{
    /// <summary>The start-up scene every run goes through first.</summary>
    public const string SampleScene = "SampleScene";
    public static readonly string MenuScene = "Menu";
    public static readonly string Loading = "Loading";
    public static readonly string SharkSelection = "SharkSelection";
    public static readonly string OceanScene = "ocean";
    public static readonly string LabScene = "GameScene";
    public static readonly string HelpScene = "HelpScene";

    /// <summary>The level scene of a world: what choosing a shark plays.</summary>
    public static string LevelOf(GlobalVariables.WorldType world) => world == GlobalVariables.WorldType.Labratory ? LabScene : OceanScene;
}

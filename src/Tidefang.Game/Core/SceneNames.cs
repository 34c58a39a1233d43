namespace Tidefang.Game.Core;

/// <summary>The names of the scenes other code loads by name.</summary>
public static class SceneNames
{
    public static readonly string MenuScene = "Menu";
    public static readonly string Loading = "Loading";
    public static readonly string SharkSelection = "SharkSelection";
    public static readonly string OceanScene = "ocean";
    public static readonly string LabScene = "GameScene";
    public static readonly string HelpScene = "HelpScene";
}

namespace Tidefang.Game.UI;

/// <summary>The menu scene's full-screen pages, as the page switcher remembers them.</summary>
public enum MenuPages
{
    StartPage,
    MenuPage,
    SettingsPage,
    ShopPage,
    LevelSelection,
}

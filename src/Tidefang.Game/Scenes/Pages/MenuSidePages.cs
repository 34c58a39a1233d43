using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The menu's pages beside the main one: settings and shop, the contents of the popup's profile and
/// missions tabs, the daily bonus and the welcome gift; and the main menu's buttons that open them.
/// </summary>
public static class MenuSidePages
{
    public static void Build(Transform pages, MenuSceneHandler handler, MenuPage menu)
    {
        var settings = SettingsPageBuilder.Build(pages);
        var shop = ShopPageBuilder.Build(pages);
        handler.SettingsPage = settings;
        handler.ShopPage = shop;

        var tabs = menu.MultiplePopupsPage!.buttonProperties;
        ProfilePanelBuilder.Build(tabs[0].Panal);
        MissionListBuilder.Build(tabs[1].Panal);

        // Last, so the daily page and the gift draw over every other page.
        var daily = DailyBonusBuilder.Build(pages);
        daily.WelcomeBonus = DailyBonusBuilder.BuildWelcome(pages);

        Click(menu.SceneObject, "SettingsButton", () =>
        {
            menu.Close();
            settings.Open();
        });
        Click(settings.SceneObject, "SettingsBackButton", () =>
        {
            settings.Close();
            menu.Open();
        });
        Click(shop.SceneObject, "ShopBackButton", handler.CheckShopClose);
        StackedPage.On(settings.SceneObject, ButtonOf(settings.SceneObject, "SettingsBackButton"), settings.SceneObject.FindPath(SettingsPanelsBuilder.FirstFocusPath)!.GetComponent<Button>());
        StackedPage.On(shop.SceneObject, ButtonOf(shop.SceneObject, "ShopBackButton"));
        // The shop replaces the page it was opened from.
        Click(menu.SceneObject, "ShopButton", menu.Close);
    }

    private static void Click(SceneObject root, string name, Action action) => ButtonOf(root, name).OnClick.AddListener(action);

    private static Button ButtonOf(SceneObject root, string name) => root.FindChild(name)!.GetComponent<Button>()!;
}

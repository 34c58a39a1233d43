using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Pages;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The menu: a reef under water behind the pages (title, main menu, level selection and the
/// tabbed popup) and the shark roster, switched by the menu scene handler.
/// </summary>
public static class MenuScene
{
    /// <summary>The laboratory's levels, one per mission and one name each; the ocean's count comes from its data.</summary>
    public const int LaboratoryLevels = 12;

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
        SoundManager.Create(scene);
        LevelWarmUpStarter.AddTo();
        var canvas = UiFactory.CreateCanvas();
        var pages = PageKit.Page("MenuSceneHandler", canvas.Transform);
        // Every page is built hidden; the handler opens the first one when it wakes.
        var startPage = StartPageBuilder.Build(pages.Transform);
        var menuPage = MenuPageBuilder.Build(pages.Transform);
        var levelPage = LevelSelectionBuilder.Build(pages.Transform, [[.. OceanLevelTargets.Load().Select(level => level.LevelName)], LaboratoryLevelNames.All]);
        // Built last, so the popups draw over the pages and take their clicks.
        menuPage.MultiplePopupsPage = TabbedPopupBuilder.Build(pages.Transform);
        menuPage.SharkUnlockPopup = SharkUnlockPopupBuilder.Build(pages.Transform).SceneObject;

        var roster = SharkSelectionBuilder.Build();
        roster.MenuSceneHandler = pages.SceneObject;

        var handler = pages.SceneObject.AddComponent<MenuSceneHandler>();
        handler.SharkSelectionHandler = roster.SceneObject;
        handler.StartPage = startPage;
        handler.MenuPage = menuPage;
        handler.levelSelectionPage = levelPage;
        startPage.TapToContinueButton!.OnClick.AddListener(handler.ContinueFromTitle);
        MenuPageBuilder.Wire(menuPage, handler, levelPage);
        LevelSelectionBuilder.Wire(levelPage, menuPage);
        MenuSidePages.Build(pages.Transform, handler, menuPage);

        // The title and the main menu are the menu's root: back asks to exit; the title takes any key too.
        StackedPage.On(startPage.SceneObject, PageStack.AskToExit, startPage.TapToContinueButton).AnyKeyPresses = true;
        StackedPage.On(menuPage.SceneObject, PageStack.AskToExit, ButtonOf(menuPage.SceneObject, "PlayButton"));
        StackedPage.On(levelPage.SceneObject, ButtonOf(levelPage.SceneObject, "BackButton"), levelPage.LevelButtons[0]);
    }

    private static Button ButtonOf(SceneObject page, string name) => page.FindChild(name)!.GetComponent<Button>()!;
}

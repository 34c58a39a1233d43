using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// Switches the menu scene's pages and remembers which one was current before, so that closing
/// the shop returns to where the player came from. The title page shows on the first visit of
/// an app run only.
/// </summary>
public sealed class MenuSceneHandler : Component
{
    private static readonly HostLocal<MenuSceneHandler?> InstancePerHost = new();
    public static MenuSceneHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public StartPage? StartPage;
    public MenuPage? MenuPage;
    public SettingsPage? SettingsPage;
    public ShopPage? ShopPage;
    public LevelSelectionPage? levelSelectionPage;
    public SceneObject? SharkSelectionHandler;
    public MenuPages PreviousPage = MenuPages.StartPage;
    public MenuPages CurrentPage = MenuPages.StartPage;

    protected override void Awake()
    {
        Instance = this;
        if (GlobalVariables.StartPageFirstTime)
        {
            StartPage?.Open();
            GlobalVariables.StartPageFirstTime = false;
        }
        else
        {
            MenuPage?.Open();
        }
    }

    /// <summary>A video is asked for in advance so the shop's offer has one ready, and the visit is reported.</summary>
    protected override void Start()
    {
        if (PluginManager.Instance is not { } hub) return;
        hub.RequestRewardedVideoAd();
        hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Menu_Page);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetCurrentPage(MenuPages reachedPage)
    {
        PreviousPage = CurrentPage;
        CurrentPage = reachedPage;
    }

    /// <summary>The title page's tap: the title shrinks away and the main menu grows in.</summary>
    public void ContinueFromTitle()
    {
        StartPage?.Close();
        MenuPage?.Open();
    }

    public void OpenShopPage() => ShopPage?.Open();

    /// <summary>Back from the shop to the page it was opened from; the title page and the shop itself reopen nothing.</summary>
    public void CheckShopClose()
    {
        ShopPage?.Close();
        switch (PreviousPage)
        {
            case MenuPages.MenuPage:
                MenuPage?.Open();
                break;
            case MenuPages.SettingsPage:
                SettingsPage?.Open();
                break;
            case MenuPages.LevelSelection:
                levelSelectionPage?.Open();
                break;
        }
    }

    public void OpenSharkSelection()
    {
        SharkSelectionHandler?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void PlayButton() => SceneSwitch.ThroughLoading(SceneNames.SharkSelection);

    public void ShowMoreGames() => PluginManager.Instance?.MoreGames();
}

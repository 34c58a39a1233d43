using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The levels of one world: button i starts level i + 1 and is enabled once that many levels are
/// unlocked; each tile names its level and, in the ocean, shows its best stars. Choosing a level
/// opens the shark roster.
/// </summary>
public sealed class LevelSelectionPage : GrowInPage
{
    public Button[] LevelButtons = [];
    public float RectValue;
    public ScrollArea? LevelselectionScrollRect;

    /// <summary>Names the world whose levels show.</summary>
    public Label? WorldText;

    /// <summary>The names of each world's levels, by world (ocean, laboratory); the row shows that many tiles.</summary>
    public string[][] LevelNames = [];

    /// <summary>One padlock per level button, shown while its level is locked.</summary>
    public SceneObject[] LevelLocks = [];

    public Label[] LevelNameTexts = [];

    /// <summary>The star images of each tile, lit for the stars its level's best win earned.</summary>
    public Image[][] LevelStarImages = [];

    protected override MenuPages? RecordedAs => MenuPages.LevelSelection;

    /// <summary>The menu's world buttons: 0 the ocean, 1 the laboratory; any other index keeps the world.</summary>
    public void OpenWorld(int worldIndex)
    {
        if (worldIndex == 1) GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        else if (worldIndex == 0) GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Ocean;
        Open();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CheckLevels();
    }

    public void CheckLevels()
    {
        var record = GameDataHandler.Instance!.GameData!;
        var laboratory = GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Labratory;
        var unlocked = laboratory ? record.LabratoryUnlockedLevels : record.OceanUnlockedLevels;
        if (WorldText is not null) WorldText.Text = laboratory ? "Laboratory" : "Ocean";
        ShowLevelCount((int)GlobalVariables.SelectedWorldType);
        for (var i = 0; i < LevelButtons.Length; i++) LevelButtons[i].Interactable = i < unlocked;
        for (var i = 0; i < LevelLocks.Length; i++) LevelLocks[i].SetActive(i >= unlocked);
        ShowNamesAndStars((int)GlobalVariables.SelectedWorldType, laboratory);
        Invoke(nameof(setPosition), 0.5f);
    }

    /// <summary>Hides the buttons past the world's last level and ends the scrolling row after the last one shown.</summary>
    private void ShowLevelCount(int world)
    {
        var count = world < LevelNames.Length ? Math.Min(LevelNames[world].Length, LevelButtons.Length) : LevelButtons.Length;
        for (var i = 0; i < LevelButtons.Length; i++) LevelButtons[i].SceneObject.SetActive(i < count);
        if (LevelselectionScrollRect?.Content is not { } content || count == 0) return;
        var first = LevelButtons[0].GetComponent<RectTransform>()!;
        var last = LevelButtons[count - 1].GetComponent<RectTransform>()!;
        // The row keeps the margin before the first button after the last one too.
        content.SizeDelta = content.SizeDelta with { X = last.AnchoredPosition.X + last.SizeDelta.X + first.AnchoredPosition.X };
    }

    /// <summary>Only the ocean's levels are won against the clock, so only their tiles carry stars.</summary>
    private void ShowNamesAndStars(int world, bool laboratory)
    {
        var names = world < LevelNames.Length ? LevelNames[world] : [];
        for (var i = 0; i < LevelNameTexts.Length; i++) LevelNameTexts[i].Text = i < names.Length ? names[i] : "";
        for (var i = 0; i < LevelStarImages.Length; i++)
        {
            var best = laboratory ? 0 : LevelStars.Best(i + 1);
            var stars = LevelStarImages[i];
            for (var s = 0; s < stars.Length; s++)
            {
                stars[s].Transform.Parent!.SceneObject.SetActive(!laboratory);
                stars[s].Enabled = s < best;
            }
        }
    }

    public void setPosition() => MoveScroll(0f);

    public void MoveScroll(float Value)
    {
        if (LevelselectionScrollRect is not null) LevelselectionScrollRect.HorizontalNormalizedPosition = Value;
    }

    /// <summary>A level button, with the level's number counted from 1.</summary>
    public void SelectLevel(int levelIndex)
    {
        if (GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Labratory) GlobalVariables.SelectedLabratoryLevel = levelIndex;
        else GlobalVariables.SelectedOceanLevel = levelIndex;
        MenuSceneHandler.Instance?.OpenSharkSelection();
    }
}

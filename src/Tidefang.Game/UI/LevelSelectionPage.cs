using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The levels of one world: button i starts level i + 1 and is enabled once that many levels are
/// unlocked. Choosing a level opens the shark roster.
/// </summary>
public sealed class LevelSelectionPage : GrowInPage
{
    public Button[] LevelButtons = [];
    public float RectValue;
    public ScrollArea? LevelselectionScrollRect;

    /// <summary>Names the world whose levels show.</summary>
    public Label? WorldText;

    /// <summary>How many levels each world has, by world (ocean, laboratory); the row shows that many buttons.</summary>
    public int[] LevelCounts = [];

    /// <summary>One padlock per level button, shown while its level is locked.</summary>
    public SceneObject[] LevelLocks = [];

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
        Invoke(nameof(setPosition), 0.5f);
    }

    /// <summary>Hides the buttons past the world's last level and ends the scrolling row after the last one shown.</summary>
    private void ShowLevelCount(int world)
    {
        var count = world < LevelCounts.Length ? Math.Min(LevelCounts[world], LevelButtons.Length) : LevelButtons.Length;
        for (var i = 0; i < LevelButtons.Length; i++) LevelButtons[i].SceneObject.SetActive(i < count);
        if (LevelselectionScrollRect?.Content is not { } content || count == 0) return;
        var first = LevelButtons[0].GetComponent<RectTransform>()!;
        var last = LevelButtons[count - 1].GetComponent<RectTransform>()!;
        // The row keeps the margin before the first button after the last one too.
        content.SizeDelta = content.SizeDelta with { X = last.AnchoredPosition.X + last.SizeDelta.X + first.AnchoredPosition.X };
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

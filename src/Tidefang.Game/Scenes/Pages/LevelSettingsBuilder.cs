using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The settings of a level, opened from its pause page: the same panels as the menu's settings page, in a popup, and the key bindings.</summary>
public static class LevelSettingsBuilder
{
    /// <summary>Builds the popup over everything on <paramref name="canvas"/> so far; returns its root, hidden.</summary>
    public static SceneObject Build(Transform canvas)
    {
        var root = PageKit.Page("SettingsPopup", canvas, dimBehind: true);
        var frame = PageKit.Popup(root, new Vector2(1250f, 600f), "Settings", Palette.PageTeal);
        var t = frame.Transform;
        SettingsPanelsBuilder.Build(t, 25f);
        var bindings = PageKit.Button("KeyBindingsButton", t, new Vector2(260f, 62f), new Vector2(-150f, -222f), "Key Bindings", Palette.PageGold, fontSize: 26f);
        var back = PageKit.Button("SettingsBackButton", t, new Vector2(260f, 62f), new Vector2(150f, -222f), "Back", Palette.Coral, () => root.SceneObject.SetActive(false));
        Prompts.Footer(t, new Vector2(0f, -276f), "{Select} choose    {Change} change a setting    {Next} next    {Back} back");
        StackedPage.On(root.SceneObject, back, frame.SceneObject.FindPath(SettingsPanelsBuilder.FirstFocusPath)!.GetComponent<Button>());
        root.SceneObject.SetActive(false);

        var table = BindingsPageBuilder.Build(canvas);
        bindings.OnClick.AddListener(table.Open);
        return root.SceneObject;
    }
}

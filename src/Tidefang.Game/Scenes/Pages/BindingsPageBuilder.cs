/*
 * Builds the key bindings popup and the prompt that waits for a key, both as hidden pages under
 * the same parent. Build lays out the table and gives the page component its cells, status line
 * and prompt; from then on the cell buttons call Rebind on that component. The page is refreshed
 * only after all of these are assigned, and switched off last. Callers keep the returned page and
 * open it themselves, as the level settings popup does from its button.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The key bindings popup: a row per action with two key cells and a pad cell, reset and back; and the prompt that asks for a key.</summary>
public static class BindingsPageBuilder
{
    private const float RowHeight = 44f;
    /// <summary>
    /// Centres of the four columns: index 0 holds the action's name and slot n uses index n + 1, so
    /// PadSlot can be at most 2 without another entry here.
    /// </summary>
    private static readonly float[] Columns = [-360f, -90f, 150f, 370f];

    public static BindingsPage Build(Transform parent)
    {
        var root = PageKit.Page("BindingsPage", parent, dimBehind: true);
        var page = root.SceneObject.AddComponent<BindingsPage>();
        var frame = PageKit.Popup(root, new Vector2(1120f, 600f), "Key Bindings", Palette.PageTeal);
        var t = frame.Transform;

        var headings = new[] { "Action", "Key", "Other key", "Pad" };
        for (var i = 0; i < headings.Length; i++)
            PageKit.Text("Column" + i, t, new Vector2(220f, 36f), new Vector2(Columns[i], 205f), headings[i], 26f, Palette.PageGold, bold: true);

        var actions = ControlBindings.All;
        for (var row = 0; row < actions.Count; row++)
        {
            var action = actions[row];
            // Rows step down from 162: row 1 sits at 118 and row 7 at -146. A ninth row, at -190,
            // would land on the status line at -182.
            var y = 162f - row * RowHeight;
            var name = PageKit.Text(action + "Name", t, new Vector2(240f, 40f), new Vector2(Columns[0], y), InputNames.Of(action), 25f, Palette.PageText);
            name.Alignment = TextAlignment.MiddleLeft;
            for (var slot = 0; slot <= BindingPrompt.PadSlot; slot++)
            {
                // The click handler needs its own copies: a for loop has one slot variable for all
                // its turns, so a handler capturing it directly would see the value left after the
                // loop, PadSlot + 1.
                var (a, s) = (action, slot);
                var cell = PageKit.Button($"{action}Slot{slot}", t, new Vector2(210f, 40f), new Vector2(Columns[slot + 1], y), "", Palette.PageTeal, () => page.Rebind(a, s), fontSize: 24f);
                // Takes the button's first child as its caption, so this relies on the order in
                // which PageKit.Button adds children.
                page.Cells.Add((action, slot, cell, cell.Transform.GetChild(0).SceneObject.GetComponent<Label>()!));
            }
        }

        page.Status = PageKit.Text("Status", t, new Vector2(1000f, 34f), new Vector2(0f, -182f), "", 24f, Palette.PageGold);
        PageKit.Button("ResetBindingsButton", t, new Vector2(300f, 56f), new Vector2(-170f, -228f), "Reset to Defaults", Palette.PageGold, page.ResetToDefaults, fontSize: 26f);
        var back = PageKit.Button("BindingsBackButton", t, new Vector2(240f, 56f), new Vector2(170f, -228f), "Back", Palette.Coral, page.Close, fontSize: 28f);
        Prompts.Footer(t, new Vector2(0f, -276f), "{Select} change a binding    {Back} back");
        // Focus starts on the first action's first key cell, so there must be at least one action;
        // an empty list fails here.
        StackedPage.On(root.SceneObject, back, page.Cells[0].Button);

        page.Prompt = BuildPrompt(parent);
        page.Refresh();
        root.SceneObject.SetActive(false);
        return page;
    }

    private static BindingPrompt BuildPrompt(Transform parent)
    {
        var root = PageKit.Page("BindingPrompt", parent, dimBehind: true);
        var prompt = root.SceneObject.AddComponent<BindingPrompt>();
        var frame = PageKit.PopupFrame("Frame", root.Transform, new Vector2(760f, 300f));
        var t = frame.Transform;
        prompt.Question = PageKit.Text("Question", t, new Vector2(700f, 60f), new Vector2(0f, 80f), "", 36f, Palette.PageText, bold: true);
        prompt.Refusal = PageKit.Text("Refusal", t, new Vector2(700f, 40f), new Vector2(0f, 20f), "", 26f, Palette.Coral, bold: true);
        Prompts.Footer(t, new Vector2(0f, -30f), "{Back} cancels");
        var cancel = PageKit.Button("CancelBindingButton", t, new Vector2(220f, 60f), new Vector2(0f, -95f), "Cancel", Palette.Coral, prompt.Cancel, fontSize: 26f);
        // Of the two pages built here, only the prompt captures input.
        StackedPage.On(root.SceneObject, cancel).CapturesInput = true;
        root.SceneObject.SetActive(false);
        return prompt;
    }
}

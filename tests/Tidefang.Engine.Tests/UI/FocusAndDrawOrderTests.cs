/*
 * Checks which button the arrow and Tab keys go to next, what submitting does, and how elements
 * are ordered for drawing. The constructor builds the grid and collects the focusable buttons into
 * a shared candidate list that the navigation tests search. xUnit creates a new instance for each
 * test case, so a button changed in one test does not affect another.
 */
using System.Numerics;
using Tidefang.Engine.UI;

namespace Tidefang.Engine.Tests.UI;

/// <summary>
/// Moving the focus of keys among a page's buttons, and telling which element is drawn over which.
/// The page is a grid: A B C on the top row, D and a disabled E below, F alone at the bottom left.
/// </summary>
public sealed class FocusAndDrawOrderTests
{
    private readonly UiFixture _ui = new();
    private readonly Dictionary<string, Button> _buttons = [];
    private readonly List<Selectable> _candidates = [];

    public FocusAndDrawOrderTests()
    {
        foreach (var (name, x, y) in new[] { ("A", -300f, 200f), ("B", 0f, 200f), ("C", 300f, 200f), ("D", -300f, 0f), ("E", 0f, 0f), ("F", -300f, -200f) })
            _buttons[name] = _ui.AddButton(name, new Vector2(160f, 80f), new Vector2(x, y)).Button;
        // E must be disabled before the candidates are collected; the list is then A, B, C, D, F.
        _buttons["E"].Interactable = false;
        _ui.Headless.Step();
        FocusNavigation.Collect(_ui.Root, _candidates);
    }

    [Fact]
    public void Only_buttons_that_can_be_pressed_now_take_the_focus_in_page_order()
    {
        _buttons["F"].SceneObject.SetActive(false);
        // Collecting again into the filled list must replace its contents, or the earlier five
        // would still be there.
        FocusNavigation.Collect(_ui.Root, _candidates);

        Assert.Equal(["A", "B", "C", "D"], _candidates.Select(c => c.Name));
    }

    /// <summary>
    /// Down is -1 because y points up. With E disabled, B down goes to D, about 361 away against
    /// 500 for F, and D right goes to B, about 361 against 632 for C. When nothing lies that way,
    /// the focus wraps to the far side, as from C to A.
    /// </summary>
    [Theory]
    [InlineData("A", 1f, 0f, "B")]
    [InlineData("B", 0f, -1f, "D")]
    [InlineData("A", 0f, -1f, "D")]
    [InlineData("D", 0f, -1f, "F")]
    [InlineData("C", 1f, 0f, "A")]
    [InlineData("F", 0f, -1f, "A")]
    [InlineData("D", 1f, 0f, "B")]
    public void An_arrow_goes_to_the_nearest_button_that_way_and_wraps_at_the_edge(string from, float dx, float dy, string to)
    {
        var next = FocusNavigation.Nearest(_buttons[from], _candidates, new Vector2(dx, dy));

        Assert.Equal(to, next?.Name);
    }

    /// <summary>
    /// Without a focused button, a step of 1 starts at the first candidate and -1 at the last. D
    /// goes to F because E is not in the list.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "A")]
    [InlineData(null, -1, "F")]
    [InlineData("D", 1, "F")]
    [InlineData("F", 1, "A")]
    [InlineData("A", -1, "F")]
    public void Tab_goes_through_the_page_in_order_and_wraps(string? from, int step, string to)
    {
        var next = FocusNavigation.Next(from is null ? null : _buttons[from], _candidates, step);

        Assert.Equal(to, next?.Name);
    }

    [Fact]
    public void Submitting_the_focused_button_clicks_it_but_not_while_it_cannot_be_pressed()
    {
        var clicks = 0;
        _buttons["B"].OnClick.AddListener(() => clicks++);
        _buttons["B"].SetFocused(true);
        Assert.Equal(SelectionState.Highlighted, _buttons["B"].State);

        _buttons["B"].Submit();
        // The button keeps its focus here, so it is the lost interactability that must stop the
        // second Submit.
        _buttons["B"].Interactable = false;
        _buttons["B"].Submit();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_later_sibling_a_child_and_a_canvas_of_higher_order_are_drawn_over()
    {
        var page = _ui.AddPanel("Page", new Vector2(400f, 300f));
        var child = _ui.AddPanel("Child", new Vector2(100f, 100f), parent: page.Transform);
        var popup = _ui.AddPanel("Popup", new Vector2(400f, 300f));
        var top = UiFactory.CreateCanvas("Top", sortOrder: 5);
        var overlay = _ui.AddPanel("Overlay", new Vector2(100f, 100f), parent: top.Transform);

        // A negative result means the first element is drawn earlier, and so lies underneath. The
        // full order is page, child, popup, overlay: a child covers its parent but stays under the
        // parent's later sibling.
        Assert.True(UiDrawOrder.Compare(page.Transform, popup.Transform) < 0);
        Assert.True(UiDrawOrder.Compare(child.Transform, page.Transform) > 0);
        Assert.True(UiDrawOrder.Compare(child.Transform, popup.Transform) < 0);
        Assert.True(UiDrawOrder.Compare(overlay.Transform, popup.Transform) > 0);
        Assert.Equal(0, UiDrawOrder.Compare(popup.Transform, popup.Transform));
    }
}

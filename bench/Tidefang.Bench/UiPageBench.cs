using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Bench;

/// <summary>
/// The UI's cost per frame for a page of 200 widgets (100 nine-sliced buttons, each with a label):
/// layout and pointer routing (one engine frame), and building the draw list the window draws.
/// </summary>
[MemoryDiagnoser]
public class UiPageBench
{
    private HeadlessHost _headless = null!;
    private UiDrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = new HeadlessHost();
        _headless.Host.Input.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = UiFactory.CreateCanvas();
        var painter = new Painter(new Texture(64, 64)).FillRoundedRect(0, 0, 64, 64, 16, ColorHex.Of(0x2EC4B6));
        var sprite = new Sprite("button", painter.Image, SliceBorder.Uniform(20));
        var page = UiFactory.CreateElement("Page", canvas.Transform, new Vector2(1200f, 700f));
        for (var i = 0; i < 100; i++)
        {
            var button = UiFactory.CreateButton($"B{i}", page.Transform, new Vector2(100f, 50f), new Vector2(-550f + i % 10 * 115f, 300f - i / 10 * 62f), sprite, Color.White, static () => { });
            UiFactory.AddCaption(button.Transform, $"Item {i}", 20f, Color.White);
        }
        _list = new UiDrawList();
        _headless.Step();
    }

    [Benchmark(Baseline = true)]
    public void LayoutAndPointers() => _headless.Step();

    [Benchmark]
    public int BuildDrawList()
    {
        Canvas.BuildDrawList(_headless.Host, _list);
        return _list.Count;
    }
}

using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;
using Tidefang.Engine.UI.Text;

namespace Tidefang.Desktop.UI;

/// <summary>Draws every canvas over the 3D view and lends the UI the real font metrics.</summary>
internal sealed class UiPlugin : IDesktopPlugin
{
    private readonly UiDrawList _list = new();
    private FontLibrary? _fonts;
    private TextureCache? _textures;
    private UiDrawer? _drawer;
    private HostServices? _services;
    private SpriteUploadAhead? _uploadAhead;
    private GameHost? _host;

    public void Start(GameHost host)
    {
        _fonts = new FontLibrary();
        _textures = new TextureCache(TextureWrap.Clamp);
        _drawer = new UiDrawer(_fonts, _textures);
        _services = host.Services;
        _services.TextMeasurer = _fonts;
        _uploadAhead = new SpriteUploadAhead(_textures);
        _host = host;
        host.Scenes.Preparers.Add(_uploadAhead);
    }

    public void DrawOverlay(GameHost host, int width, int height)
    {
        if (_drawer is null) return;
        Canvas.BuildDrawList(host, _list);
        _drawer.Draw(_list);
    }

    public void Dispose()
    {
        if (_uploadAhead is not null) _host?.Scenes.Preparers.Remove(_uploadAhead);
        // The fonts die with the window; labels of a host that lives on measure without them.
        if (_services is { } services && services.TextMeasurer == _fonts) services.TextMeasurer = ApproximateTextMeasurer.Instance;
        _fonts?.Dispose();
        _textures?.Dispose();
    }
}

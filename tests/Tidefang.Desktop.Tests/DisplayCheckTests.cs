using Tidefang.Desktop.Platform;

namespace Tidefang.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)] // a plain console or a service
    [InlineData(true, "", null, false)]
    [InlineData(true, ":0", null, true)] // the socket of display 0 exists
    [InlineData(true, ":0.1", null, true)]
    [InlineData(true, ":97", null, false)] // named, but no server listens
    [InlineData(true, "buildhost:0", null, true)] // another machine's display can only be tried
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)] // other systems always have their desktop
    public void A_window_is_tried_only_where_a_display_answers(bool isLinux, string? display, string? wayland, bool available)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(available, DisplayCheck.Available(name => environment.GetValueOrDefault(name), isLinux, socket => socket == "/tmp/.X11-unix/X0"));
    }
}

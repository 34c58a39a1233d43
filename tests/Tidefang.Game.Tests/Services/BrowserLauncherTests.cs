/*
 * Checks the start info built for an address without opening anything: a web address becomes the
 * only argument of a process started without a shell, and the other inputs tried give null.
 */
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class BrowserLauncherTests
{
    [Theory]
    [InlineData("https://store.example/apps/details?id=com.a;rm -rf ~")]
    [InlineData("http://127.0.0.1:8080/page?x=1&y=$(whoami)")]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_runs(string url)
    {
        var info = BrowserLauncher.BuildStartInfo(url)!;

        Assert.False(info.UseShellExecute);
        // The expected text is the escaped form, so a space arrives as %20.
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string url) => Assert.Null(BrowserLauncher.BuildStartInfo(url));
}

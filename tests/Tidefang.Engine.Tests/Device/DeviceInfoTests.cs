/*
 * Checks the app version and package identifier that DeviceInfo reports, and that a reachability
 * override decides its answer.
 */
using Tidefang.Engine.Device;

namespace Tidefang.Engine.Tests.Device;

public sealed class DeviceInfoTests
{
    [Fact]
    public void Version_and_package_identifier_are_the_ones_the_build_stamped_in()
    {
        Assert.Equal("1.0.0", new DeviceInfo(typeof(DeviceInfo).Assembly).AppVersion);
        Assert.Equal("com.tidefang.game", DeviceInfo.PackageIdentifier);
    }

    /// <summary>
    /// Both values are tried, so one of them contradicts whatever the machine's real network state
    /// is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reachability_override_wins_over_the_interface_check(bool reachable)
    {
        var device = new DeviceInfo { ReachabilityOverride = reachable };

        Assert.Equal(reachable, device.IsNetworkReachable);
    }
}

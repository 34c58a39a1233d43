using Tidefang.Engine.Device;

namespace Tidefang.Engine.Tests.Device;

public sealed class DeviceInfoTests
{
    [Fact]
    public void App_version_is_the_three_part_assembly_version()
    {
        Assert.Equal("1.0.0", new DeviceInfo(typeof(DeviceInfo).Assembly).AppVersion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reachability_override_wins_over_the_interface_check(bool reachable)
    {
        var device = new DeviceInfo { ReachabilityOverride = reachable };

        Assert.Equal(reachable, device.IsNetworkReachable);
    }
}

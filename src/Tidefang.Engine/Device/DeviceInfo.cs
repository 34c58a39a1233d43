using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Tidefang.Engine.Device;

/// <summary>What the game may know about the machine it runs on.</summary>
public sealed class DeviceInfo
{
    /// <summary>The store and install identifier, as the build stamped it into this assembly.</summary>
    public static readonly string PackageIdentifier =
        typeof(DeviceInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == nameof(PackageIdentifier))?.Value
        ?? throw new InvalidOperationException("This build carries no package identifier.");

    /// <param name="app">The assembly whose version is the app's version; the entry assembly by default.</param>
    public DeviceInfo(Assembly? app = null)
    {
        var version = (app ?? Assembly.GetEntryAssembly() ?? typeof(DeviceInfo).Assembly).GetName().Version;
        AppVersion = version is null ? "1.0.0" : version.ToString(3);
        ModelName = $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";
    }

    /// <summary>The running game's device.</summary>
    public static DeviceInfo Current => HostServices.Current.Device;

    public string ModelName { get; }

    public string AppVersion { get; }

    /// <summary>When set, the answer of <see cref="IsNetworkReachable"/>; <c>--offline</c> sets false.</summary>
    public bool? ReachabilityOverride { get; set; }

    public bool IsNetworkReachable => ReachabilityOverride ?? AnyNetworkInterfaceUp();

    private static bool AnyNetworkInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

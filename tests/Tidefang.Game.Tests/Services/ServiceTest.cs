using Tidefang.Engine;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes;
using Tidefang.Game.Services;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Services;

/// <summary>Service tests: a local server stands in for the maker's servers, and the start-up can be run online against it.</summary>
public abstract class ServiceTest : GameTest, IDisposable
{
    protected ServiceTest()
    {
        Server = new LocalHttpServer();
        AppConfig.Set(ServiceSettings.ConnectionCheckUrlKey, Server.Url("/ping"));
        AppConfig.Set(ServiceSettings.CommonDataUrlKey, Server.Url("/common.json"));
        AppConfig.Set(ServiceSettings.BaseDataUrlKey, Server.Url("/base.json"));
        AppConfig.Set(ServiceSettings.TrackServerKey, Server.BaseAddress);
        AppConfig.Set(GameConstants_Vorlix.DateTimeUrlSetting, Server.Url("/datetime"));
        AppConfig.Set(ServiceSettings.AdLoadSecondsKey, "0.1");
        AppConfig.Set(ServiceSettings.VideoSecondsKey, "0.5");
        Server.Answer("/ping", "ok");
        Server.Answer(InstallReportPath, "1");
    }

    protected LocalHttpServer Server { get; }

    protected static string InstallReportPath => TrackInstallsHandler.InstallCountPath + DeviceInfo.PackageIdentifier;

    protected static PluginManager Hub => PluginManager.Instance!;

    protected static DesktopNativeFunctions Native => VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!;

    protected static string ActiveScene(HeadlessHost headless) => headless.Host.Scenes.Active.Name;

    /// <summary>The start-up with a connection: the first scene runs one frame, then <paramref name="meanwhile"/> may change the hub.</summary>
    protected HeadlessHost StartOnline(Action? meanwhile = null)
    {
        var headless = Machine.Launch(seed: 1);
        DeviceInfo.Current.ReachabilityOverride = true;
        GameScenes.Register(headless.Host.Scenes.Registry);
        headless.Host.Scenes.LoadScene(SampleScene.Name);
        headless.Step();
        meanwhile?.Invoke();
        return headless;
    }

    /// <summary>Steps frames while the local server answers, until <paramref name="done"/> holds.</summary>
    // The game's time-outs wait for the test's timers, so only a fault runs into the limit.
    protected static void StepUntil(HeadlessHost headless, Func<bool> done, string what) => headless.StepUntil(done, what);

    /// <summary>The app started without a connection, then given one: the hub's online state without the start-up downloads.</summary>
    protected HeadlessHost StartWithHub()
    {
        var headless = StartApp();
        Hub.isInternetAvailable = true;
        return headless;
    }

    public new void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}

/*
 * Starts the whole game against a local server with one service broken at a time, and checks that
 * it still reaches the menu and logs what failed. Cases pairs each endpoint with each fault; the
 * test lays down good answers with AnswerWell, lets Break spoil one of them, then starts the game
 * and steps it to the menu. Break has to come second, because it replaces routes that AnswerWell
 * registered, and both have to come before the start that asks for them. Paths, Marks and NonHttp
 * are keyed by endpoint, so a new endpoint needs an entry in all three.
 */
using System.Diagnostics;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;
using Xunit.Abstractions;

namespace Tidefang.Game.Tests.Services;

/// <summary>
/// Every address the start-up asks, made to fail in every way a server or a setting can: the game
/// reaches the menu each time and says what went wrong in one warning line (none where the
/// answer, odd as it is, serves: any answer at all passes the connection check and the install report).
/// </summary>
public sealed class FaultMatrixTests(ITestOutputHelper output) : ServiceTest
{
    private const string PicturePath = "/promo.png";
    private const string PromotedPackage = "com.tidefang.deepdive";

    // The package the shipped copy promotes; its picture counts as fetched today, so a document that
    // falls back to that copy starts no second download (whose address only the maker's server answers).
    private const string ShippedPackage = "com.tidefang.reefrun";

    /// <summary>
    /// The server looks a route up by the raw URL, query included, and records that same text in
    /// Requests, so a path here must match the request exactly, both for Break to spoil it and for
    /// the test to see it arrive.
    /// </summary>
    private static readonly Dictionary<ServiceEndpoint, string> Paths = new()
    {
        [ServiceEndpoint.ConnectionCheck] = "/ping",
        [ServiceEndpoint.CommonDocument] = "/common.json",
        [ServiceEndpoint.BaseDocument] = "/base.json",
        [ServiceEndpoint.TimeService] = "/datetime",
        [ServiceEndpoint.InstallReport] = InstallReportPath,
        [ServiceEndpoint.PromotionPicture] = PicturePath,
    };

    // What the log line of each endpoint's fault names.
    private static readonly Dictionary<ServiceEndpoint, string> Marks = new()
    {
        [ServiceEndpoint.ConnectionCheck] = "connection check",
        [ServiceEndpoint.CommonDocument] = "Configuration",
        [ServiceEndpoint.BaseDocument] = "Configuration",
        [ServiceEndpoint.TimeService] = "time service",
        [ServiceEndpoint.InstallReport] = "Download count",
        [ServiceEndpoint.PromotionPicture] = "promotion picture",
    };

    // The address forms no request may follow, one per endpoint.
    private static readonly Dictionary<ServiceEndpoint, string> NonHttp = new()
    {
        [ServiceEndpoint.ConnectionCheck] = "file:///etc/passwd",
        [ServiceEndpoint.CommonDocument] = "ftp://127.0.0.1/common.json",
        [ServiceEndpoint.BaseDocument] = "javascript:alert(1)",
        [ServiceEndpoint.TimeService] = "data:text/plain,17-12-2026#16:05:09",
        [ServiceEndpoint.InstallReport] = @"\\server\share",
        [ServiceEndpoint.PromotionPicture] = "file:///dev/zero",
    };

    /// <summary>
    /// Built from the enums, so a new member joins the matrix by itself. The six endpoints of Paths
    /// and the ten faults Break handles give 60 cases.
    /// </summary>
    public static TheoryData<ServiceEndpoint, ServiceFault> Cases()
    {
        var cases = new TheoryData<ServiceEndpoint, ServiceFault>();
        foreach (var endpoint in Enum.GetValues<ServiceEndpoint>())
        {
            foreach (var fault in Enum.GetValues<ServiceFault>()) cases.Add(endpoint, fault);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_fault_of_every_service_reaches_the_menu_with_one_line(ServiceEndpoint endpoint, ServiceFault fault)
    {
        // Capture begins before the start so that warnings from the first requests are counted
        // too.
        using var log = new LogCapture();
        using var refusing = new RefusingPort();
        AnswerWell();
        Break(endpoint, fault, refusing);
        var watch = Stopwatch.StartNew();

        var headless = StartOnline();
        if (fault is ServiceFault.Slow or ServiceFault.Trickle)
        {
            // Every other answer is in and the broken one still waits: only now does its time-out pass.
            StepUntil(headless, () => Server.Requests.Contains(Paths[endpoint]) && headless.Host.MainThread.Outstanding == 1,
                "every answer in but the broken one");
            // Moves the machine's timers forward by hand instead of waiting the time-out out. The
            // connection check has a time-out of its own; the other endpoints share one.
            Machine.Timers.Advance(endpoint == ServiceEndpoint.ConnectionCheck ? ServiceSettings.ConnectionCheckTimeout : ServiceSettings.ServiceTimeout);
        }
        // The menu alone is not enough: a request still outstanding could log its warning after
        // the lines are counted.
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene && headless.Host.MainThread.Outstanding == 0, "the menu, all answers in");
        headless.Step(2);

        var warnings = log.Lines.Where(l => l.StartsWith("Warning:", StringComparison.Ordinal) || l.StartsWith("Error:", StringComparison.Ordinal)).ToList();
        output.WriteLine($"{endpoint} x {fault}: menu after {watch.Elapsed.TotalSeconds:0.00} s; {string.Join(" | ", warnings)}");
        // Two endpoints times three faults make six cases where an odd body still counts as an
        // answer. A 404, an endless body or a redirect is not among them, so /ping answering 404
        // must still give its one line.
        var accepted = endpoint is ServiceEndpoint.ConnectionCheck or ServiceEndpoint.InstallReport
            && fault is ServiceFault.Garbage or ServiceFault.NullMembers or ServiceFault.WrongTypes;
        if (accepted)
        {
            Assert.Empty(warnings);
            return;
        }
        // Exactly one line: none would hide the fault, and a second would mean that it spread to
        // another service or was reported twice.
        var line = Assert.Single(warnings);
        Assert.Contains(Marks[endpoint], line);
        // Only a failed connection check may leave the hub offline. With /datetime broken, for
        // instance, isInternetAvailable must still be true.
        Assert.Equal(endpoint == ServiceEndpoint.ConnectionCheck, !Hub.isInternetAvailable);
    }

    /// <summary>Every service answers as it should; the promoted app counts as installed, so the picture is fetched but the screen skipped.</summary>
    private void AnswerWell()
    {
        // These two values together mark the shipped package's picture as fetched today. The
        // common document promotes another package, so its own picture is still downloaded and can
        // be broken.
        KeyValueStore.Current.SetString(GameConstants_Vorlix.PreviousAdPkg, ShippedPackage);
        KeyValueStore.Current.SetString(GameConstants_Vorlix.MENUAD_DOWNLOADED, DayStamp.ToText(Clock.Current.Now.DateTime.Date));
        AppConfig.Set(ServiceSettings.AdFillKeyPrefix + "2", "0");
        AppConfig.Set(ServiceSettings.InstalledAppsKey, PromotedPackage);
        Server.Answer("/common.json", CommonDocument(Server.Url(PicturePath)));
        Server.Answer("/base.json", """{"MenuAds":[0],"AdsDelay":{"AdToAdDelay":12}}""");
        Server.Answer("/datetime", "17-12-2026#16:05:09");
        Server.Answer(PicturePath, TestPictures.Png(600, 372));
    }

    /// <summary>
    /// With three dollar signs only triple braces are holes, so the JSON's single and double braces
    /// stand as they are. The link is a parameter because Point serves this same document again
    /// with a bad picture address.
    /// </summary>
    private static string CommonDocument(string pictureLink) =>
        $$$"""{"MenuAd":{"excludeMenuAds":[],"VorlixAd":{"Landscape_Link":"{{{pictureLink}}}","PackageName":"{{{PromotedPackage}}}"}},"MoreGames":"{{{PromotedPackage}}}"}""";

    /// <summary>
    /// Changes only what the fault needs: the route on the server, or the address the game is
    /// given. There is no default case, so a fault without a branch leaves the service healthy, and
    /// the test then fails for want of a warning.
    /// </summary>
    private void Break(ServiceEndpoint endpoint, ServiceFault fault, RefusingPort refusing)
    {
        var path = Paths[endpoint];
        switch (fault)
        {
            case ServiceFault.Refused:
                // Nothing on the local server changes here; the game is sent to the refusing port
                // instead, which the test keeps alive until the run is over.
                Point(endpoint, refusing.Url(path));
                break;
            case ServiceFault.NotFound:
                Server.Answer(path, "not here", 404);
                break;
            case ServiceFault.Slow:
                Server.Handle(path, FaultyAnswers.Silent);
                break;
            case ServiceFault.Trickle:
                // Unlike Silent, this one sends its headers at once and a byte every 50 ms, so a
                // time-out that covered only the headers, or began again with each byte, would
                // never end it.
                Server.Handle(path, FaultyAnswers.Trickle);
                break;
            case ServiceFault.Garbage:
                Server.Answer(path, FaultyAnswers.Garbage());
                break;
            case ServiceFault.NullMembers:
                // The two documents keep a valid shape with null members, which tests the code
                // that reads them. The other endpoints get the bare text null, which is neither a
                // date nor a picture.
                Server.Answer(path, endpoint switch
                {
                    ServiceEndpoint.CommonDocument => """{"MenuAd":{"excludeMenuAds":null,"VorlixAd":null},"ExitPage":null,"MoreGames":null}""",
                    ServiceEndpoint.BaseDocument => """{"MenuAds":null,"AdsDelay":{"AdToAdDelay":null},"version":null,"Share":null}""",
                    _ => "null",
                });
                break;
            case ServiceFault.WrongTypes:
                // MenuAds stays valid in the base document, so the text given for AdToAdDelay is
                // the one wrong type in it.
                Server.Answer(path, endpoint switch
                {
                    ServiceEndpoint.CommonDocument => """{"MenuAd":{"excludeMenuAds":"all"}}""",
                    ServiceEndpoint.BaseDocument => """{"MenuAds":[0],"AdsDelay":{"AdToAdDelay":"soon"}}""",
                    _ => """{"when":[1,2]}""",
                });
                break;
            case ServiceFault.Huge:
                // The size has to pass the reader's cap. Pictures may have up to 4096 KB, so
                // theirs is 8 MB (128 chunks of 64 KB), while 2 MB is enough for the others.
                Server.Handle(path, FaultyAnswers.Endless(endpoint == ServiceEndpoint.PromotionPicture ? 8 : 2));
                break;
            case ServiceFault.RedirectToOtherScheme:
                // The first address is plain HTTP and only the redirect's target is not, so a
                // check of the configured address alone would miss it.
                Server.Handle(path, FaultyAnswers.Redirect("ftp://127.0.0.1" + path));
                break;
            case ServiceFault.NonHttpAddress:
                Point(endpoint, NonHttp[endpoint]);
                break;
        }
    }

    /// <summary>Gives <paramref name="endpoint"/> another address: a setting, or for the picture the common document's link.</summary>
    private void Point(ServiceEndpoint endpoint, string address)
    {
        switch (endpoint)
        {
            case ServiceEndpoint.ConnectionCheck: AppConfig.Set(ServiceSettings.ConnectionCheckUrlKey, address); break;
            case ServiceEndpoint.CommonDocument: AppConfig.Set(ServiceSettings.CommonDataUrlKey, address); break;
            case ServiceEndpoint.BaseDocument: AppConfig.Set(ServiceSettings.BaseDataUrlKey, address); break;
            case ServiceEndpoint.TimeService: AppConfig.Set(GameConstants_Vorlix.DateTimeUrlSetting, address); break;
            // This setting holds the server without the report's path, so the path is cut off
            // again. An address that does not contain it, such as the share name in NonHttp, goes
            // in unchanged.
            case ServiceEndpoint.InstallReport: AppConfig.Set(ServiceSettings.TrackServerKey, address.Replace(InstallReportPath, "", StringComparison.Ordinal)); break;
            // The picture has no setting of its own; the whole common document is replaced by one
            // that differs only in its link.
            case ServiceEndpoint.PromotionPicture: Server.Answer("/common.json", CommonDocument(address)); break;
        }
    }
}

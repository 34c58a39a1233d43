/*
 * Feeds JSON texts and a shipped record to ConfigurationDocument.TryRead and checks the outcome.
 * An accepted document changes only the members it gives a value for and reports the null ones by
 * path; a refused one hands back the shipped record with a reason. Shipped builds a new record for
 * each case, so no case sees another's changes.
 */
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class ConfigurationDocumentTests
{
    private static BaseData Shipped() => new()
    {
        MenuAds = [ADS.NETWORK_2, ADS.VORLIX],
        AdsDelay = new AdsDelay { AdToAdDelay = 30f, LevelCompletedDelay = 1f, LevelFailedDelay = 1f },
        version = new Tidefang.Game.Services.Version { armv7 = "1.0.0", x86 = "1.0.0" },
        Vehicle2UnlockTime = 6,
    };

    /// <summary>
    /// LevelFailedDelay ships as 1. The first case sets it to 4 inside AdsDelay and gets 4; in the
    /// second AdsDelay is null as a whole, so 1 stays and only the parent is reported.
    /// </summary>
    [Theory]
    [InlineData("""{"MenuAds":null,"AdsDelay":{"AdToAdDelay":null,"LevelFailedDelay":4},"version":null}""", "MenuAds, AdsDelay.AdToAdDelay, version", 4f)]
    [InlineData("""{"AdsDelay":null,"Vehicle2UnlockTime":null}""", "AdsDelay, Vehicle2UnlockTime", 1f)]
    [InlineData("""{"LevelFailedDelay":4}""", "", 1f)] // not a member of the record's top level: skipped
    public void Null_and_missing_members_keep_the_shipped_values(string document, string nulls, float levelFailedDelay)
    {
        var shipped = Shipped();

        Assert.True(ConfigurationDocument.TryRead(document, shipped, ConfigurationCheck.Problem, out var merged, out var nullMembers, out var error), error);

        Assert.Equal(nulls, string.Join(", ", nullMembers));
        Assert.Equal([ADS.NETWORK_2, ADS.VORLIX], merged.MenuAds);
        Assert.Equal(30f, merged.AdsDelay.AdToAdDelay);
        Assert.Equal("1.0.0", merged.version.armv7);
        Assert.Equal(6, merged.Vehicle2UnlockTime);
        Assert.Equal(levelFailedDelay, merged.AdsDelay.LevelFailedDelay);
    }

    /// <summary>
    /// The cases run from values out of range through wrong types to texts that are no object. A
    /// bare null is valid JSON but not an object, while the last text lacks its closing brace and
    /// cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"AdsDelay":{"AdToAdDelay":-5}}""", "'AdsDelay.AdToAdDelay' is -5 s")]
    [InlineData("""{"AdsDelay":{"LevelCompletedDelay":1e30}}""", "'AdsDelay.LevelCompletedDelay' is 1E+30 s")]
    [InlineData("""{"Vehicle2UnlockTime":-1}""", "'Vehicle2UnlockTime' is -1 hours")]
    [InlineData("""{"MenuAds":[0,99]}""", "99 is not a value of ADS")]
    [InlineData("""{"MenuAds":[0,null]}""", "ADS")]
    [InlineData("""{"MenuAds":"two"}""", "MenuAds")]
    [InlineData("""[1,2]""", "not a JSON object")]
    [InlineData("""null""", "not a JSON object")]
    [InlineData("""{"MenuAds":[0]""", "")]
    public void A_document_that_fails_its_checks_is_refused_with_a_reason_and_the_record_is_untouched(string document, string reason)
    {
        var shipped = Shipped();

        Assert.False(ConfigurationDocument.TryRead(document, shipped, ConfigurationCheck.Problem, out var merged, out _, out var error));

        Assert.Contains(reason, error);
        // Wants the same instance, not an equal copy. The value checks after it show that nothing
        // was merged halfway before the fault was found.
        Assert.Same(shipped, merged);
        Assert.Equal([ADS.NETWORK_2, ADS.VORLIX], shipped.MenuAds);
        Assert.Equal(30f, shipped.AdsDelay.AdToAdDelay);
    }

    [Fact]
    public void A_list_of_names_with_a_null_entry_is_refused()
    {
        var shipped = new CommonData();

        Assert.False(ConfigurationDocument.TryRead("""{"MenuAd":{"excludeMenuAds":["com.tidefang.reefrun",null]}}""", shipped, ConfigurationCheck.Problem, out CommonData _, out _, out var error));

        // A null inside a list refuses the whole document, unlike a null member, which merely
        // keeps its shipped value.
        Assert.Equal("'MenuAd.excludeMenuAds' holds a null entry", error);
    }
}

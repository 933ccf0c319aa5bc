/*
 * Tests what DeviceInfo reports about the machine: a persistent id, language and region, model
 * name, screen and network state. The id lives in a file in the data folder, so tests create
 * several DeviceInfo instances over one folder to show that it persists. Locale variables, culture
 * and the product name file are passed in where a result would otherwise depend on the host.
 */
using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class DeviceInfoTests
{
    [Fact]
    public void The_device_id_is_stable_across_instances()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.path);
        string id = new DeviceInfo(folder).deviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DeviceInfo(folder).deviceId);

        using var other = new TempFolder();
        // A different folder gives a different id, so the id belongs to the data folder and is not
        // derived from the hardware.
        Assert.NotEqual(id, new DeviceInfo(new DataFolder(other.path)).deviceId);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("00000000000000000000000000000000")]
    public void A_damaged_id_file_is_replaced_by_a_new_stable_id(string content)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.path);
        File.WriteAllText(folder.GetPath(DeviceInfo.DeviceIdFileName), content);
        using LogCapture capture = LogCapture.Start();

        string id = new DeviceInfo(folder).deviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.True(capture.Contains(LogLevel.Warning, "damaged"));
        // A second instance gets the same id, which shows that the replacement was written over
        // the damaged file and not just kept in memory.
        Assert.Equal(id, new DeviceInfo(folder).deviceId);
    }

    /// <summary>
    /// Language and region are settled separately. For zh_CN the language falls back to English
    /// while the region stays CN; for the culture "fr" the language is French, but with no region
    /// given it becomes US. An encoding or modifier after the locale name is ignored, so
    /// de_AT.UTF-8@euro reads as German and AT.
    /// </summary>
    [Theory]
    // LC_ALL, LANG, UI culture → language, region
    [InlineData("fr_FR.UTF-8", null, "en-US", "French", "FR")]
    [InlineData(null, "ja_JP.UTF-8", "en-US", "Japanese", "JP")]
    [InlineData(null, "pt_BR", "", "Portuguese", "BR")]
    [InlineData(null, "de_AT.UTF-8@euro", "", "German", "AT")]
    [InlineData("C", "es_ES.UTF-8", "", "Spanish", "ES")] // the neutral C locale decides nothing
    [InlineData(null, "zh_CN.UTF-8", "it-IT", "English", "CN")] // a language without texts counts as English
    [InlineData(null, "C.UTF-8", "it-IT", "Italian", "IT")]
    [InlineData(null, null, "fr", "French", "US")]
    [InlineData(null, null, "", "English", "US")]
    public void Language_and_region_come_from_the_locale_variables_then_the_culture(
        string? lcAll, string? lang, string culture, string language, string region)
    {
        using var temp = new TempFolder();
        // The product name path does not exist, which keeps the host's firmware out of the test.
        var device = new DeviceInfo(new DataFolder(temp.path),
            name => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null },
            CultureInfo.GetCultureInfo(culture), "/nonexistent/product_name");
        Assert.Equal((language, region), (device.systemLanguage, device.regionCode));
    }

    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("To be filled by O.E.M.\n", DeviceInfo.GenericModel)]
    [InlineData("", DeviceInfo.GenericModel)]
    [InlineData(null, DeviceInfo.GenericModel)] // no such file
    public void The_model_comes_from_the_firmware_product_name(string? content, string expected)
    {
        using var temp = new TempFolder();
        if (content is not null) File.WriteAllText(temp["product_name"], content);
        // The line break at the end of the file is trimmed, and a vendor's filler text counts as
        // no name at all.
        Assert.Equal(expected, DeviceInfo.ReadModel(temp["product_name"]));
    }

    [Fact]
    public void Screen_orientation_follows_the_size_and_the_reachability_override_wins()
    {
        using var temp = new TempFolder();
        var device = new DeviceInfo(new DataFolder(temp.path));
        // Before SetScreen is called the default size is a portrait one.
        Assert.Equal(ScreenOrientation.Portrait, device.orientation);
        device.SetScreen(1920, 1080, 144f);
        Assert.Equal(ScreenOrientation.Landscape, device.orientation);
        Assert.Equal(144f, device.dpi);
        Assert.False(string.IsNullOrEmpty(device.operatingSystem));

        device.reachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, device.internetReachability);
        device.reachabilityOverride = null;
        // Without the override the answer depends on the host's network, so the test can only rule
        // out a carrier connection.
        Assert.NotEqual(NetworkReachability.ReachableViaCarrierDataNetwork, device.internetReachability);
    }
}

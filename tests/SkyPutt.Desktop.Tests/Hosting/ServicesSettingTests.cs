/*
 * Checks how ServicesSetting.Resolve picks a services host from two sources, an option and a file
 * in the data folder. Each row writes the file only if it has text for one, resolves, then
 * compares the address and the out flag together. The flag tells the null results apart: false
 * when nothing was named, true when the name could not be used.
 */
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class ServicesSettingTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:6000", "http://127.0.0.1:5080/", true)]  // the option wins
    [InlineData(null, "# stand-in\n\nhttp://127.0.0.1:6000\n", "http://127.0.0.1:6000/", true)]
    [InlineData(null, null, null, false)]                                                              // nothing set: the built-in services
    [InlineData(null, "# only a comment\n", null, false)]
    [InlineData(null, "not an address", null, true)]                                                   // named but unusable: offline
    public void The_option_then_the_data_folder_file_decide_the_host(string? option, string? file, string? expected, bool named)
    {
        var data = new DataFolder(Directory.CreateTempSubdirectory("skyputt-services-").FullName);
        // A null row leaves the file absent, which is a different case from a file holding only a
        // comment.
        if (file is not null) File.WriteAllText(data.GetPath(ServicesSetting.FileName), file);
        using LogCapture log = LogCapture.Start();

        ServicesEndpoint? endpoint = ServicesSetting.Resolve(option, data, out bool wasNamed);

        Assert.Equal(expected, endpoint?.baseAddress.ToString());
        Assert.Equal(named, wasNamed);
        if (file == "not an address") Assert.True(log.Contains(LogLevel.Error, "unusable"));
    }
}

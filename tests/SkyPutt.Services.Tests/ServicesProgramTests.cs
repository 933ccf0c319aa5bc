/*
 * Checks how ServicesProgram.TryApply turns a switch name and its text value into settings on a
 * ServicesOptions, without starting a host. The theory looks at the returned verdict for accepted
 * and refused values, and the fact looks at the fields that were written.
 */
namespace SkyPutt.Services.Tests;

public class ServicesProgramTests
{
    /// <summary>
    /// Each switch has its own vocabulary: out-of-range suits --fault but not --document-fault, and
    /// spaced suits --tracking-fault but not --media-fault. Case matters, so Error is refused where
    /// error is accepted. Both -1 and NaN parse as doubles in .NET, so parsing alone would not
    /// refuse them.
    /// </summary>
    [Theory]
    [InlineData("--fault", "none", true)]
    [InlineData("--fault", "delay", true)]
    [InlineData("--fault", "error", true)]
    [InlineData("--fault", "garbage", true)]
    [InlineData("--fault", "out-of-range", true)]
    [InlineData("--fault", "Error", false)]
    [InlineData("--fault", "", false)]
    [InlineData("--document-fault", "truncated", true)]
    [InlineData("--document-fault", "huge", true)]
    [InlineData("--document-fault", "out-of-range", false)]
    [InlineData("--document", "", false)]
    [InlineData("--campaign-fault", "redirect", true)]
    [InlineData("--campaign-fault", "slow", true)]
    [InlineData("--campaign-fault", "delay", false)]
    [InlineData("--campaigns", "", false)]
    [InlineData("--media-fault", "giant", true)]
    [InlineData("--media-fault", "endless", true)]
    [InlineData("--media-fault", "spaced", false)]
    [InlineData("--tracking-fault", "spaced", true)]
    [InlineData("--tracking-fault", "giant", false)]
    [InlineData("--delay-seconds", "2.5", true)]
    [InlineData("--delay-seconds", "-1", false)]
    [InlineData("--delay-seconds", "NaN", false)]
    [InlineData("--delay-seconds", "soon", false)]
    public void Switches_accept_only_their_values(string name, string value, bool accepted)
    {
        var options = new ServicesOptions();

        Assert.Equal(accepted, ServicesProgram.TryApply(options, name, value));
    }

    [Fact]
    public void Fault_names_map_to_their_faults()
    {
        // One object takes all the switches in turn, so a switch that wrote to another's field
        // could show up in a later assertion.
        var options = new ServicesOptions();
        ServicesProgram.TryApply(options, "--fault", "error");
        Assert.Equal(TimestampFault.ServerError, options.timestampFault);
        ServicesProgram.TryApply(options, "--delay-seconds", "2.5");
        Assert.Equal(2.5, options.delaySeconds);
        ServicesProgram.TryApply(options, "--document-fault", "error");
        Assert.Equal(RemoteDocumentFault.ServerError, options.documentFault);
        // The word error was just applied to the document; the timestamp fault set earlier must
        // have kept its value.
        Assert.Equal(TimestampFault.ServerError, options.timestampFault);
        ServicesProgram.TryApply(options, "--campaign-fault", "truncated");
        Assert.Equal(CampaignFault.Truncated, options.campaignFault);
        ServicesProgram.TryApply(options, "--campaigns", "hostile.json");
        // A relative path is stored as a full one, resolved against the current directory, so a
        // later change of directory does not move it.
        Assert.Equal(Path.GetFullPath("hostile.json"), options.campaignsFile);
        ServicesProgram.TryApply(options, "--media-fault", "redirect");
        Assert.Equal(MediaFault.Redirect, options.mediaFault);
        ServicesProgram.TryApply(options, "--tracking-fault", "error");
        Assert.Equal(TrackingFault.ServerError, options.trackingFault);
    }
}

using System.Globalization;

namespace SkyPutt.Services;

/// <summary>
/// The command line of the stand-in services: ASP.NET Core's own switches (--urls) plus
/// --fault none|delay|error|garbage|out-of-range (the time stamp), --document-fault none|delay|error|garbage|truncated|huge
/// and --document FILE (the remote document), --campaign-fault none|slow|error|garbage|truncated|huge|redirect and
/// --campaigns FILE (the campaign configuration), --media-fault none|slow|error|busy|garbage|truncated|huge|redirect|endless|giant
/// (the promo media), --tracking-fault none|error|garbage|spaced (impressions, clicks and tracking links), and --delay-seconds N.
/// </summary>
internal static class ServicesProgram
{
    private const string Usage =
        "usage: SkyPutt.Services [--urls http://127.0.0.1:5080] [--fault none|delay|error|garbage|out-of-range] [--document-fault none|delay|error|garbage|truncated|huge] [--document FILE] [--campaign-fault none|slow|error|garbage|truncated|huge|redirect] [--campaigns FILE] [--media-fault none|slow|error|busy|garbage|truncated|huge|redirect|endless|giant] [--tracking-fault none|error|garbage|spaced] [--delay-seconds N]";

    /// <summary>
    /// Names match case-sensitively, so "Slow" is refused. A new entry also belongs in the usage
    /// text, which is written by hand.
    /// </summary>
    private static readonly Dictionary<string, MediaFault> MediaFaultNames = new(StringComparer.Ordinal)
    {
        ["none"] = MediaFault.None, ["slow"] = MediaFault.Slow, ["error"] = MediaFault.ServerError, ["busy"] = MediaFault.Busy,
        ["garbage"] = MediaFault.Garbage, ["truncated"] = MediaFault.Truncated, ["huge"] = MediaFault.Huge,
        ["redirect"] = MediaFault.Redirect, ["endless"] = MediaFault.Endless, ["giant"] = MediaFault.Giant,
    };

    private static readonly Dictionary<string, TrackingFault> TrackingFaultNames = new(StringComparer.Ordinal)
    {
        ["none"] = TrackingFault.None, ["error"] = TrackingFault.ServerError, ["garbage"] = TrackingFault.Garbage, ["spaced"] = TrackingFault.Spaced,
    };

    public static async Task<int> Main(string[] args)
    {
        // A fixed port replaces the options' default of any free one. It yields to a --urls
        // argument, which the host looks for in the arguments passed on.
        var options = new ServicesOptions { urls = ["http://127.0.0.1:5080"] };
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }
            // A switch added here needs its own branch in TryApply too, or its value would be read
            // as a time stamp fault.
            if (arg is "--fault" or "--document-fault" or "--document" or "--campaign-fault" or "--campaigns" or "--media-fault" or "--tracking-fault" or "--delay-seconds")
            {
                // The bounds test runs first, so a switch at the very end fails without reading
                // past the array. The increment consumes the value: with "--fault delay --urls X",
                // i goes from 0 to 1 and the loop continues at 2.
                if (i + 1 >= args.Length || !TryApply(options, arg, args[++i]))
                {
                    Console.Error.WriteLine($"{arg}: bad or missing value. {Usage}");
                    return 2;
                }
                continue;
            }
            // Unknown arguments are not rejected here; they keep their order, so --urls stays next
            // to its address.
            rest.Add(arg);
        }
        await ServicesHost.RunAsync(options, [.. rest]);
        return 0;
    }

    /// <summary>
    /// Returns false for a value it can't use and leaves the options as they were.
    /// </summary>
    internal static bool TryApply(ServicesOptions options, string name, string value)
    {
        if (name == "--delay-seconds")
        {
            // The negated comparison also refuses NaN, which fails every comparison. The
            // delaySeconds setter throws on the same values, so checking here turns them into a
            // usage error. The invariant culture reads "2.5" alike on every machine.
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !(seconds >= 0) || double.IsInfinity(seconds)) return false;
            options.delaySeconds = seconds;
            return true;
        }
        if (name is "--document" or "--campaigns")
        {
            if (value.Length == 0) return false;
            // The path is made absolute now, against the current directory; whether the file
            // exists is not checked here.
            if (name == "--document") options.documentFile = Path.GetFullPath(value);
            else options.campaignsFile = Path.GetFullPath(value);
            return true;
        }
        if (name == "--campaign-fault")
        {
            // Null marks an unknown word and keeps it apart from "none", which is a valid choice
            // that switches the fault off.
            CampaignFault? campaignFault = value switch
            {
                "none" => CampaignFault.None,
                "slow" => CampaignFault.Slow,
                "error" => CampaignFault.ServerError,
                "garbage" => CampaignFault.Garbage,
                "truncated" => CampaignFault.Truncated,
                "huge" => CampaignFault.Huge,
                "redirect" => CampaignFault.Redirect,
                _ => null,
            };
            if (campaignFault is null) return false;
            options.campaignFault = campaignFault.Value;
            return true;
        }
        if (name == "--media-fault") return TrySet(MediaFaultNames, value, fault => options.mediaFault = fault);
        if (name == "--tracking-fault") return TrySet(TrackingFaultNames, value, fault => options.trackingFault = fault);
        if (name == "--document-fault")
        {
            RemoteDocumentFault? documentFault = value switch
            {
                "none" => RemoteDocumentFault.None,
                "delay" => RemoteDocumentFault.Delay,
                "error" => RemoteDocumentFault.ServerError,
                "garbage" => RemoteDocumentFault.Garbage,
                "truncated" => RemoteDocumentFault.Truncated,
                "huge" => RemoteDocumentFault.Huge,
                _ => null,
            };
            if (documentFault is null) return false;
            options.documentFault = documentFault.Value;
            return true;
        }
        // Reached by any name not handled above, which for calls from Main leaves only --fault.
        TimestampFault? fault = value switch
        {
            "none" => TimestampFault.None,
            "delay" => TimestampFault.Delay,
            "error" => TimestampFault.ServerError,
            "garbage" => TimestampFault.Garbage,
            "out-of-range" => TimestampFault.OutOfRange,
            _ => null,
        };
        if (fault is null) return false;
        options.timestampFault = fault.Value;
        return true;
    }

    private static bool TrySet<T>(Dictionary<string, T> names, string value, Action<T> set)
    {
        // The setter runs only for a known name, so a refused value changes nothing.
        if (!names.TryGetValue(value, out T? fault)) return false;
        set(fault);
        return true;
    }
}

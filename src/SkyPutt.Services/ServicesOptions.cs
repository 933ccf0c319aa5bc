namespace SkyPutt.Services;

/// <summary>
/// Settings of the stand-in services. The faults, <see cref="documentFile"/>, <see cref="campaignsFile"/>, <see cref="delaySeconds"/> and
/// <see cref="clock"/> may be changed while the host runs; each request reads them afresh.
/// </summary>
public sealed class ServicesOptions
{
    private volatile TimestampFault m_timestampFault;
    private volatile RemoteDocumentFault m_documentFault;
    private volatile string? m_documentFile;
    private volatile CampaignFault m_campaignFault;
    private volatile string? m_campaignsFile;
    private volatile Func<DateTimeOffset> m_clock = static () => DateTimeOffset.UtcNow;
    private double m_delaySeconds = 30;
    private volatile MediaFault m_mediaFault;
    private volatile TrackingFault m_trackingFault;
    private int m_mediaFaultsLeft = -1;

    /// <summary>Addresses to listen on; the default takes a free loopback port.</summary>
    public string[] urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>A port taken ahead to listen on instead of <see cref="urls"/>; the host takes it over and closes it when it stops.</summary>
    public LoopbackListener? listener { get; init; }

    /// <summary>Where the host's warnings and errors go, one line each; null writes them to the console.</summary>
    public Action<string>? log { get; init; }

    /// <summary>How the time stamp misbehaves, if at all.</summary>
    public TimestampFault timestampFault
    {
        get => m_timestampFault;
        set => m_timestampFault = value;
    }

    /// <summary>How the remote document misbehaves, if at all.</summary>
    public RemoteDocumentFault documentFault
    {
        get => m_documentFault;
        set => m_documentFault = value;
    }

    /// <summary>The file served as the remote document; null serves the shipped one.</summary>
    public string? documentFile
    {
        get => m_documentFile;
        set => m_documentFile = value;
    }

    /// <summary>How the campaign configuration misbehaves, if at all.</summary>
    public CampaignFault campaignFault
    {
        get => m_campaignFault;
        set => m_campaignFault = value;
    }

    /// <summary>The file served as the campaign configuration ("{base}" replaced); null serves the shipped one.</summary>
    public string? campaignsFile
    {
        get => m_campaignsFile;
        set => m_campaignsFile = value;
    }

    /// <summary>How the campaign media misbehave, if at all (see <see cref="mediaFaultsLeft"/>).</summary>
    public MediaFault mediaFault
    {
        get => m_mediaFault;
        set => m_mediaFault = value;
    }

    /// <summary>How many more media requests get <see cref="mediaFault"/> before the media are served again; negative: all of them.</summary>
    public int mediaFaultsLeft
    {
        get => Volatile.Read(ref m_mediaFaultsLeft);
        set => Volatile.Write(ref m_mediaFaultsLeft, value);
    }

    /// <summary>How the impression, click and tracking-link endpoints misbehave, if at all.</summary>
    public TrackingFault trackingFault
    {
        get => m_trackingFault;
        set => m_trackingFault = value;
    }

    /// <summary>Where the generated media are kept (in a folder named after the generator's version); null: the user's local data folder.</summary>
    public string? mediaFolder { get; init; }

    /// <summary>The ffmpeg that encodes the promo videos; null: the one on the PATH; empty: none (the videos answer 404).</summary>
    public string? ffmpeg { get; init; }

    /// <summary>Whether the host starts making every medium in the background as it starts.</summary>
    public bool warmMedia { get; init; } = true;

    /// <summary>The fault one media request gets, counting it against <see cref="mediaFaultsLeft"/>.</summary>
    internal MediaFault TakeMediaFault()
    {
        MediaFault fault = m_mediaFault;
        if (fault == MediaFault.None) return fault;
        while (true)
        {
            int left = Volatile.Read(ref m_mediaFaultsLeft);
            if (left < 0) return fault;
            if (left == 0) return MediaFault.None;
            if (Interlocked.CompareExchange(ref m_mediaFaultsLeft, left - 1, left) == left) return fault;
        }
    }

    /// <summary>Every request the host received, in order.</summary>
    public RequestRecorder recorder { get; } = new();

    /// <summary>Seconds the <see cref="TimestampFault.Delay"/>, <see cref="RemoteDocumentFault.Delay"/>, <see cref="CampaignFault.Slow"/> and <see cref="MediaFault.Slow"/> faults hold each reply back.</summary>
    public double delaySeconds
    {
        get => Volatile.Read(ref m_delaySeconds);
        set
        {
            if (!(value >= 0) || double.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The delay must be a finite number of seconds, 0 or more");
            Volatile.Write(ref m_delaySeconds, value);
        }
    }

    /// <summary>The time the services report; the system clock unless a test sets another day.</summary>
    public Func<DateTimeOffset> clock
    {
        get => m_clock;
        set => m_clock = value ?? throw new ArgumentNullException(nameof(value));
    }
}

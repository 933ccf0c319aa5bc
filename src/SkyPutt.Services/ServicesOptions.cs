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

    /// <summary>Every request the host received, in order.</summary>
    public RequestRecorder recorder { get; } = new();

    /// <summary>Seconds the <see cref="TimestampFault.Delay"/> and <see cref="RemoteDocumentFault.Delay"/> and <see cref="CampaignFault.Slow"/> faults hold each reply back.</summary>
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

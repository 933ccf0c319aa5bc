using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Facts about the machine the game runs on: a stable generated device id, model, operating system,
/// language and region, the screen (set by the host) and whether a network is up.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>File in the data folder that holds the device id.</summary>
    public const string DeviceIdFileName = "device.id";

    /// <summary>Model shown when the firmware does not name the machine.</summary>
    public const string GenericModel = "Desktop";

    /// <summary>Largest device id file read, in bytes (an id is 32 characters).</summary>
    public const long MaxIdFileBytes = 4 * 1024;

    private const string LogTag = "DeviceInfo";
    private const long MaxProductNameBytes = 4 * 1024;
    private const string ProductNamePath = "/sys/devices/virtual/dmi/id/product_name";
    private const long ReachabilityRefreshMs = 5000;

    // Firmware fills these in when the vendor did not; they name no model.
    private static readonly string[] s_placeholderModels = ["To be filled by O.E.M.", "System Product Name", "Default string", "None"];

    private NetworkReachability m_reachability;
    private long m_reachabilityCheckedAt = long.MinValue;
    private bool m_reachabilityWarned;

    /// <summary>Reads the device id from (or creates it in) <paramref name="folder"/> and detects the rest.</summary>
    public DeviceInfo(DataFolder folder)
        : this(folder, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture, ProductNamePath)
    {
    }

    internal DeviceInfo(DataFolder folder, Func<string, string?> getEnvironmentVariable, CultureInfo uiCulture, string productNamePath)
    {
        ArgumentNullException.ThrowIfNull(folder);
        deviceId = LoadOrCreateDeviceId(folder.GetPath(DeviceIdFileName));
        model = ReadModel(productNamePath);
        operatingSystem = RuntimeInformation.OSDescription;
        (systemLanguage, regionCode) = SystemLocale.Detect(getEnvironmentVariable, uiCulture);
    }

    /// <summary>A random id made on first run and kept in <see cref="DeviceIdFileName"/>: 32 lower-case hex digits.</summary>
    public string deviceId { get; }

    /// <summary>The machine's product name from its firmware, or <see cref="GenericModel"/>.</summary>
    public string model { get; }

    /// <summary>The operating system's own description ("Linux 6.8.0-45-generic #45-Ubuntu ...").</summary>
    public string operatingSystem { get; }

    /// <summary>One of English, French, German, Italian, Spanish, Portuguese, Japanese; English for any other.</summary>
    public string systemLanguage { get; }

    /// <summary>Two-letter upper-case region code ("FR", "JP"); "US" when the system names none.</summary>
    public string regionCode { get; }

    /// <summary>Screen (window) width in pixels; the portrait reference size until the host sets it.</summary>
    public int screenWidth { get; private set; } = 1080;

    /// <summary>Screen (window) height in pixels.</summary>
    public int screenHeight { get; private set; } = 1920;

    /// <summary>Dots per inch of the screen.</summary>
    public float dpi { get; private set; } = 96f;

    /// <summary>Portrait when the screen is at least as tall as wide.</summary>
    public ScreenOrientation orientation => screenHeight >= screenWidth ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>When set (by the host, e.g. for an offline run), reported instead of what the system says.</summary>
    public NetworkReachability? reachabilityOverride { get; set; }

    /// <summary>
    /// Whether any non-loopback network interface is up (checked at most every few seconds), unless
    /// <see cref="reachabilityOverride"/> says otherwise. An interface being up does not prove the
    /// internet answers; requests still report their own errors.
    /// </summary>
    public NetworkReachability internetReachability
    {
        get
        {
            if (reachabilityOverride is { } forced) return forced;
            long now = Environment.TickCount64;
            if (now - m_reachabilityCheckedAt >= ReachabilityRefreshMs)
            {
                m_reachability = DetectReachability();
                m_reachabilityCheckedAt = now;
            }
            return m_reachability;
        }
    }

    /// <summary>Hosts call this when the window is created or resized.</summary>
    public void SetScreen(int width, int height, float dotsPerInch)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(dotsPerInch > 0f)) throw new ArgumentOutOfRangeException(nameof(dotsPerInch), dotsPerInch, "DPI must be positive");
        screenWidth = width;
        screenHeight = height;
        dpi = dotsPerInch;
    }

    internal static string LoadOrCreateDeviceId(string path)
    {
        if (SafeFile.KindOf(path) != FileKind.Missing)
        {
            string? stored = ReadIdFile(path);
            if (stored is not null && Guid.TryParseExact(stored, "N", out Guid id) && id != Guid.Empty)
                return id.ToString("N");
            Log.Warning(LogTag, $"Device id file '{path}' is damaged; creating a new device id");
        }
        string created = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, created);
        }
        catch (IOException ex)
        {
            Log.Error(LogTag, $"Cannot store the device id; it will differ on the next run: {ex.Message}");
        }
        return created;
    }

    internal static string ReadModel(string productNamePath)
    {
        try
        {
            if (!File.Exists(productNamePath)) return GenericModel;
            string name = SafeFile.ReadAllText(productNamePath, MaxProductNameBytes).Trim();
            if (name.Length == 0 || Array.Exists(s_placeholderModels, p => p.Equals(name, StringComparison.OrdinalIgnoreCase)))
                return GenericModel;
            return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info(LogTag, $"Cannot read the machine's product name: {ex.Message}");
            return GenericModel;
        }
    }

    private static string? ReadIdFile(string path)
    {
        try
        {
            return SafeFile.ReadAllText(path, MaxIdFileBytes).Trim();
        }
        catch (RefusedFileException ex)
        {
            Log.Warning(LogTag, ex.Message);
            // Out of the way, so the new id can be stored in its place (kept for inspection).
            try { AtomicFile.MoveAside(path); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning(LogTag, $"Cannot move '{path}' aside: {moveError.Message}");
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"Cannot read '{path}': {ex.Message}");
            return null;
        }
    }

    private NetworkReachability DetectReachability()
    {
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException ex)
        {
            // Unknown is treated as reachable: requests fail with their own clear errors if it is not.
            if (!m_reachabilityWarned) Log.Warning(LogTag, $"Cannot list network interfaces; assuming a network: {ex.Message}");
            m_reachabilityWarned = true;
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}

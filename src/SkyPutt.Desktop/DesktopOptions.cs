namespace SkyPutt.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Run without a window (no drawing, no sound).</summary>
    public bool headless { get; init; }

    /// <summary>Frames to run before quitting through the normal quit path; null runs until the player quits.</summary>
    public int? frames { get; init; }

    /// <summary>Seconds of real time since the window opened (since the start when headless) before quitting through
    /// the normal quit path; null runs until the player quits. With <see cref="frames"/> too, the first limit reached wins.</summary>
    public double? seconds { get; init; }

    /// <summary>PNG file to write with the last drawn frame before quitting.</summary>
    public string? screenshot { get; init; }

    /// <summary>Persistent data folder; null uses the desktop default.</summary>
    public string? dataDir { get; init; }

    /// <summary>Address of the game's web services (e.g. the stand-in server); null reads the data folder's setting.</summary>
    public string? services { get; init; }

    /// <summary>Play by the offline rules: no services host at all, not even the built-in one.</summary>
    public bool offline { get; init; }

    /// <summary>Show stand-in rewarded videos (<c>--ads on</c>, the default); off answers every video request as failed.</summary>
    public bool ads { get; init; } = true;

    /// <summary>Development: the ads facade is served by the simulated agent's panels (with a fail button) instead of the stand-in video.</summary>
    public bool devAds { get; init; }

    /// <summary>Seed of the run's random source.</summary>
    public int seed { get; init; } = Environment.TickCount;

    /// <summary>Show the engine demo instead of the game.</summary>
    public bool demo { get; init; }

    /// <summary>Rounds for the bot to play before quitting (it prints its summary line); null plays by hand.</summary>
    public int? autoplay { get; init; }

    /// <summary>Show the golfer and ball viewer instead of the game.</summary>
    public bool golfers { get; init; }
    /// <summary>Planet to show instead of the game: world and difficulty indices and the distance along its course.</summary>
    public Viewer.PlanetRequest? planet { get; init; }

    /// <summary>Time of day of the planet viewer (Day, Night, SunSet, Grey).</summary>
    public string? daytime { get; init; }

    /// <summary>Show the UI gallery instead of the game.</summary>
    public bool uiGallery { get; init; }

    /// <summary>Round screen to stage instead of the game (game, putt, end, end-hole, end-jackpot, unlock); null plays.</summary>
    public string? screen { get; init; }

    /// <summary>Display language by name; null keeps the system's.</summary>
    public string? language { get; init; }

    /// <summary>Feedback effect to stage instead of the game (perfect, orbit, coins, landing).</summary>
    public string? effects { get; init; }

    /// <summary>Debug: the first drive of the game is struck by itself as this kind of shot; null plays normally.</summary>
    public Round.ForcedShot? forceShot { get; init; }

    /// <summary>Development: the home screen shows the button of the debug panel (hidden otherwise).</summary>
    public bool debug { get; init; }

    /// <summary>Development: frames drawn from their changes are checked against a full redraw (slow).</summary>
    public bool checkRedraws { get; init; }

    /// <summary>Frame rate cap of the window in frames per second; 0 uncaps it (vsync off, for benchmarks); null caps at the display's refresh rate where vsync does not hold.</summary>
    public int? fps { get; init; }

    /// <summary>Initial window size in pixels (portrait).</summary>
    public int windowWidth { get; init; } = 540;
    public int windowHeight { get; init; } = 960;
}

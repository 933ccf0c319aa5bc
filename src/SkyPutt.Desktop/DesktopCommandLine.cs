/*
 * Defines the options of the desktop build and turns a command line into one DesktopOptions for
 * the caller's run function. Parsing happens in layers: a custom parser checks a single value, the
 * root validator checks combinations, and only a line without errors reaches the action that fills
 * in defaults and calls run. Parsers report a bad value with AddError and return null, so null
 * alone does not tell a bad value from an absent option; the error does. The first error is
 * printed by Refuse, which also supplies the exit code. A new option needs its declaration, a
 * place in the root command's list and a line in the DesktopOptions initializer.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace SkyPutt.Desktop;

/// <summary>The command line of the desktop build.</summary>
internal static class DesktopCommandLine
{
    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code (non-zero on bad arguments).</summary>
    /// <param name="error">Where a refusal is written; standard error when null.</param>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter? error = null)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window: nothing is drawn or played" };
        // Stays null when absent, which is distinct from 0; the same holds for the other nullable
        // options, so DesktopOptions can tell "not given" from a value.
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then quit through the normal quit path", CustomParser = NonNegative };
        var seconds = new Option<double?>("--seconds")
        {
            Description = "Run S seconds of real time since the window opened (since the start with --headless), then quit through the normal quit path",
            CustomParser = PositiveSeconds,
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as a PNG file before quitting", CustomParser = OptionValues.OutputFile };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved data, preferences and logs (default: $XDG_DATA_HOME/skyputt)", CustomParser = OptionValues.Folder };
        // Any whole number will do, negative ones included; the clock default is filled in by the
        // action below.
        var seed = new Option<int?>("--seed") { Description = "Seed of the run's random source (default: from the clock)", CustomParser = AnyInt };
        var planet = new Option<Viewer.PlanetRequest?>("--planet") { Description = "Show planet W:D (world, difficulty), optionally at :DISTANCE along its course", CustomParser = PlanetRequest };
        var daytime = new Option<string?>("--daytime") { Description = "Time of day of --planet: Day, Night, SunSet or Grey", CustomParser = OptionValues.OneOf(DayTimes) };
        var fps = new Option<int?>("--fps") { Description = "Frame rate cap of the window (default: the display's refresh rate where vsync does not hold; 0 = uncapped)", CustomParser = NonNegative };
        var windowSize = new Option<(int, int)?>("--window-size") { Description = $"Initial window size as WIDTHxHEIGHT (default 540x960; each side {OptionValues.MinWindowSide}..{OptionValues.MaxWindowSide}, at most the screen)", CustomParser = OptionValues.WindowSize };

        var services = new Option<string?>("--services") { Description = "Address of the game's web services, e.g. http://127.0.0.1:5080 (default: services.txt in the data folder, else the built-in services)", CustomParser = ServicesAddress };
        var offline = new Option<bool>("--offline") { Description = "Play by the offline rules, without any web services" };
        var ads = new Option<string?>("--ads") { Description = "on: rewarded videos play as a stand-in card with a countdown (default); off: no video is ever offered", CustomParser = OptionValues.OneOf(["on", "off"]) };
        var devAds = new Option<bool>("--dev-ads") { Description = "Development: video offers open the simulated ad agent's panels, with close, skip and fail buttons" };
        var demo = new Option<bool>("--demo") { Description = "Show the engine demo instead of the game" };
        // The value is optional: "--autoplay" alone means the default number of rounds and
        // "--autoplay 5" means five. Leaving the option out means no autoplay, so the action below
        // asks for its result first and only then for its value.
        var autoplay = new Option<int?>("--autoplay")
        {
            Description = $"Let the bot play N rounds (default {DefaultAutoplayRounds}), print its summary line and quit",
            Arity = ArgumentArity.ZeroOrOne, CustomParser = Rounds,
        };
        var golfers = new Option<bool>("--golfers") { Description = "Show every golfer and ball, animated, instead of the game" };
        var uiGallery = new Option<bool>("--ui-gallery") { Description = "Show the UI skin and widgets, with a popup, instead of the game" };
        // The help text and the accepted values come from the same list, so a staging added there
        // appears in both.
        var screen = new Option<string?>("--screen") { Description = "Stage one round screen instead of the game: " + string.Join(", ", Viewer.RoundScreensViewerScene.Stagings), CustomParser = OptionValues.OneOf(Viewer.RoundScreensViewerScene.Stagings) };
        var language = new Option<string?>("--language") { Description = "Display language (English, French, German, Italian, Spanish, Portuguese, Japanese)", CustomParser = OptionValues.OneOf(Enum.GetNames<Game.Data.Language>()) };
        var effects = new Option<string?>("--effects") { Description = "Stage a feedback effect over a planet: perfect, orbit, coins or landing", CustomParser = OptionValues.OneOf([.. Enum.GetNames<Viewer.EffectsShow>().Select(n => n.ToLowerInvariant())]) };
        var forceShot = new Option<Round.ForcedShot?>("--force-shot") { Description = "Debug: the game's first drive is struck by itself as a perfect or an orbit shot, or dropped on the first green", CustomParser = OptionValues.OneOf<Round.ForcedShot>() };
        var debug = new Option<bool>("--debug") { Description = "Development: the home screen shows a button opening the debug panel, which opens any screen of the game" };
        var checkRedraws = new Option<bool>("--check-redraws") { Description = "Development: every frame drawn from its changes is compared with a full redraw; the tally is logged on quit" };
        // An option is recognised only if it is listed here; one that is merely declared would be
        // refused as unknown.
        var root = new RootCommand("SkyPutt: one-finger golf on small round planets")
        {
            headless, frames, seconds, screenshot, dataDir, services, offline, ads, devAds, seed, windowSize, fps, planet, daytime, golfers,
            uiGallery, language, effects, demo, autoplay, screen, forceShot, debug, checkRedraws,
        };
        // Rules that involve two options live here, because a custom parser sees only its own
        // value.
        root.Validators.Add(r =>
        {
            if (r.GetResult(offline) is not null && r.GetResult(services) is not null) r.AddError("--offline and --services exclude each other");
            // Asks whether the options were given, not what they are set to: "--dev-ads --ads on"
            // is refused although on is the default.
            if (r.GetResult(devAds) is not null && r.GetResult(ads) is not null) r.AddError("--dev-ads and --ads exclude each other");
            // Some stagings need the web services, which --offline rules out. Without --screen the
            // value is null and the check is skipped.
            if (r.GetResult(offline) is not null && r.GetValue(screen) is { } staging && Viewer.RoundScreensViewerPromo.IsPromo(staging))
                r.AddError(Viewer.RoundScreensViewerPromo.NeedsServices);
        });
        root.SetAction(parse =>
        {
            (int w, int h) = parse.GetValue(windowSize) ?? (540, 960);
            // Defaults that depend on absence are settled here: no --seed takes the system tick
            // count, so runs differ unless a seed is given, and ads are on unless the value is
            // exactly "off", which covers the missing option as well.
            return run(new DesktopOptions
            {
                headless = parse.GetValue(headless),
                frames = parse.GetValue(frames),
                seconds = parse.GetValue(seconds),
                screenshot = parse.GetValue(screenshot),
                dataDir = parse.GetValue(dataDir),
                services = parse.GetValue(services),
                offline = parse.GetValue(offline),
                ads = parse.GetValue(ads) != "off",
                devAds = parse.GetValue(devAds),
                seed = parse.GetValue(seed) ?? Environment.TickCount,
                windowWidth = w,
                windowHeight = h,
                fps = parse.GetValue(fps),
                golfers = parse.GetValue(golfers),
                demo = parse.GetValue(demo),
                autoplay = parse.GetResult(autoplay) is null ? null : parse.GetValue(autoplay) ?? DefaultAutoplayRounds,
                planet = parse.GetValue(planet),
                daytime = parse.GetValue(daytime),
                uiGallery = parse.GetValue(uiGallery),
                language = parse.GetValue(language),
                effects = parse.GetValue(effects),
                screen = parse.GetValue(screen),
                forceShot = parse.GetValue(forceShot),
                debug = parse.GetValue(debug),
                checkRedraws = parse.GetValue(checkRedraws),
            });
        });
        ParseResult result = root.Parse(args);
        // Only the first problem is shown, to keep a refusal to one line, and run is not called.
        if (result.Errors.Count > 0) return Refuse(result.Errors[0].Message, error);
        // Exceptions go to the caller's crash handler, which logs them once.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>Exit code of a run refused for a bad argument or an unusable path.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Writes <paramref name="problem"/> as one line with a hint to --help and returns <see cref="UsageExitCode"/>.</summary>
    public static int Refuse(string problem, TextWriter? error = null)
    {
        // Messages may come from the library or from an exception, so line breaks are flattened
        // and a closing full stop is dropped before the hint is appended: "Not found." becomes
        // "SkyPutt: Not found (see --help)".
        string line = problem.ReplaceLineEndings(" ").Trim().TrimEnd('.');
        (error ?? Console.Error).WriteLine($"SkyPutt: {line} (see --help)");
        return UsageExitCode;
    }

    /// <summary>
    /// Taken from the game's enum, without None, which is no time of day to ask for. A member added
    /// to the enum is accepted at once, while the option's description spells the names out by
    /// hand.
    /// </summary>
    private static readonly string[] DayTimes =
        [.. Enum.GetNames<Game.World.DaytimeMaterial.DayTime>().Where(n => n != nameof(Game.World.DaytimeMaterial.DayTime.None))];

    /// <summary>Rounds of <c>--autoplay</c> without a number.</summary>
    public const int DefaultAutoplayRounds = 100;

    /// <summary>
    /// Reads the optional count. No token gives the default; "0" is refused as below 1. For text
    /// that is no number AnyInt has already added an error and returned null, and since null is not
    /// below 1 no second error follows.
    /// </summary>
    private static int? Rounds(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return DefaultAutoplayRounds;
        int? value = AnyInt(r);
        if (value is < 1) r.AddError("--autoplay needs at least 1 round");
        return value;
    }

    /// <summary>
    /// Shared by --frames and --fps, so the message takes the option's name from the result. Zero
    /// passes, as --fps uses it for "uncapped".
    /// </summary>
    private static int? NonNegative(ArgumentResult r)
    {
        int? value = AnyInt(r);
        if (value is < 0) r.AddError($"{OptionName(r)} must be 0 or more");
        return value;
    }

    private static double? PositiveSeconds(ArgumentResult r)
    {
        string text = OptionValues.TextOf(r);
        // The invariant culture makes "1.5" read the same on every system, and "1,5" is refused.
        // The checks after it turn away 0, negative numbers, NaN and infinity.
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double value)
            && value > 0 && double.IsFinite(value))
            return value;
        r.AddError($"--seconds expects a number of seconds above 0, not '{text}'");
        return null;
    }

    /// <summary>
    /// The base of the whole-number parsers. Fractions, empty text and values outside the int
    /// range, e.g. 3000000000, add an error and give null; callers add range checks of their own.
    /// </summary>
    private static int? AnyInt(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, out int value)) return value;
        r.AddError($"{OptionName(r)} expects a whole number, not '{text}'");
        return null;
    }

    private static string? ServicesAddress(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The endpoint made here serves only as a test: the option keeps the text as typed, and
        // the reason for a failure, if there is one, goes into the message.
        if (SkyPutt.Game.App.ServicesEndpoint.TryCreate(text, out string? problem) is not null) return text;
        r.AddError($"--services expects an http or https address, not '{text}'{(problem is null ? "" : $" ({problem})")}");
        return null;
    }

    private static Viewer.PlanetRequest? PlanetRequest(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        string[] parts = text.Split(':');
        float distance = 0f;
        // Checks the form before the catalogue is loaded: "0:1" has two parts and keeps distance
        // 0, while "2:0:150" has three and its last must be a finite number. In the final
        // condition && binds tighter than ||, so the distance is parsed only when there is a third
        // part.
        if (parts.Length is 2 or 3 && int.TryParse(parts[0], out int world) && int.TryParse(parts[1], out int difficulty)
            && world >= 0 && difficulty >= 0
            && (parts.Length == 2 || float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out distance) && float.IsFinite(distance)))
        {
            // The worlds and their difficulties are the game's catalogue, not a fixed count.
            Game.Data.GameAssets.WorldData[] worlds = Game.Data.GameAssets.Load().planets;
            if (world < worlds.Length && difficulty < worlds[world].planetTemplates.Length)
                return new Viewer.PlanetRequest(world, difficulty, distance);
            // The difficulty range is added only when the world exists, because it is read from
            // that world's entry. With three worlds, "3:0" would report just worlds 0..2.
            r.AddError($"--planet {text} is not a planet of the game: worlds are 0..{worlds.Length - 1}"
                + (world < worlds.Length ? $", and world {world} has difficulties 0..{worlds[world].planetTemplates.Length - 1}" : ""));
            return null;
        }
        // Reached when the form is wrong: too few or too many parts, text that is no number, or a
        // negative world or difficulty.
        r.AddError($"--planet expects WORLD:DIFFICULTY[:DISTANCE], e.g. 0:1 or 2:0:150, not '{text}'");
        return null;
    }

    /// <summary>
    /// An option's argument has the option's result as its parent, which gives names such as
    /// "--frames"; the plain word is used when the parent is something else.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";
}

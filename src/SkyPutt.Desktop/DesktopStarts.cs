using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop;

/// <summary>
/// What the desktop build opens: one of the viewers the command line asked for, else the game itself.
/// Each viewer switch is one row of <see cref="s_choices"/>, checked in order.
/// </summary>
internal static class DesktopStarts
{
    /// <summary>A named way to start; <c>pick</c> returns its starter when the options ask for it, else null.</summary>
    private readonly record struct Choice(string name, Func<DesktopOptions, DesktopServices?, Action<GameRuntime>?> pick);

    private static readonly Choice[] s_choices =
    [
        new("--planet", (o, _) => o.planet is { } planet ? Viewer.PlanetViewerScene.Starter(planet, o.daytime, o.seed) : null),
        new("--effects", (o, _) => o.effects is { } effects && Viewer.EffectsViewerScene.Parse(effects) is { } show ? Viewer.EffectsViewerScene.Starter(show, o.seed) : null),
        new("--golfers", (o, _) => o.golfers ? Viewer.GolferViewerScene.Start : null),
        new("--ui-gallery", (o, _) => o.uiGallery ? Viewer.UiGalleryScene.Start : null),
        // The promo stagings fetch their campaigns from the run's services host.
        new("--screen", (o, s) => o.screen is { } screen ? Viewer.RoundScreensViewerScene.Starter(screen, s is null ? null : s.OpenServices) : null),
        new("--demo", (o, _) => o.demo ? Demo.DemoScene.Start : null),
        new("--autoplay", (o, _) => o.autoplay is int rounds ? Round.RoundScene.Starter(o, rounds) : null),
    ];

    /// <summary>Name of the viewer switch that <paramref name="options"/> selects, or null for the game.</summary>
    public static string? SelectedName(DesktopOptions options) => Select(options, null, out _);

    /// <summary>
    /// The starter of the first viewer asked for, or the game's boot (its preparations started now) when none is;
    /// warns when several are asked for.
    /// </summary>
    public static Action<GameRuntime> For(DesktopOptions options, DesktopServices services)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(services);
        if (Select(options, services, out Action<GameRuntime>? start) is not null && start is not null) return start;
        // The boot's preparations run while the window opens.
        DesktopBoot boot = DesktopBoot.Prepare(services, !options.headless, options.seed, options.forceShot);
        return boot.Start;
    }

    private static string? Select(DesktopOptions options, DesktopServices? services, out Action<GameRuntime>? start)
    {
        start = null;
        string? chosen = null;
        foreach (Choice choice in s_choices)
        {
            if (choice.pick(options, services) is not { } starter) continue;
            if (chosen is null) (chosen, start) = (choice.name, starter);
            else Log.Warning("Desktop", $"{choice.name} ignored: {chosen} is shown (one viewer at a time)");
        }
        return chosen;
    }
}

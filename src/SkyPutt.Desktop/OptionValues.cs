using System.CommandLine.Parsing;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop;

/// <summary>
/// Value parsers of the command line's options with a fixed set of values, sizes and paths. Each checks at
/// parse time and, on a bad value, adds one error line that names the option and what it accepts.
/// </summary>
internal static class OptionValues
{
    /// <summary>Smallest and largest window side <c>--window-size</c> accepts, pixels; outside values are clamped.</summary>
    public const int MinWindowSide = 200, MaxWindowSide = 8192;

    /// <summary>A parser that accepts one of <paramref name="values"/> in any case and gives it back as listed.</summary>
    public static Func<ArgumentResult, string?> OneOf(IReadOnlyList<string> values) => r =>
    {
        string text = TextOf(r);
        foreach (string value in values)
            if (string.Equals(value, text, StringComparison.OrdinalIgnoreCase)) return value;
        r.AddError($"{NameOf(r)} expects one of {string.Join(", ", values)}, not '{text}'");
        return null;
    };

    /// <summary>A parser that accepts the name of one of <typeparamref name="T"/>'s members, shown in lower case.</summary>
    public static Func<ArgumentResult, T?> OneOf<T>() where T : struct, Enum
    {
        string[] names = [.. Enum.GetNames<T>().Select(n => n.ToLowerInvariant())];
        Func<ArgumentResult, string?> name = OneOf(names);
        return r => name(r) is { } chosen ? Enum.Parse<T>(chosen, ignoreCase: true) : null;
    }

    /// <summary>
    /// "WIDTHxHEIGHT" in whole pixels above zero; each side is clamped to
    /// <see cref="MinWindowSide"/>..<see cref="MaxWindowSide"/> with a warning.
    /// </summary>
    public static (int, int)? WindowSize(ArgumentResult r)
    {
        string text = TextOf(r);
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w <= 0 || h <= 0)
        {
            r.AddError($"--window-size expects WIDTHxHEIGHT in pixels, e.g. 540x960, not '{text}'");
            return null;
        }
        return Hosting.WindowSizeLimits.Clamp(w, h, MaxWindowSide, MaxWindowSide, "the largest window this game opens");
    }

    /// <summary>A folder path that is, or can become, a folder: nothing on its way is a file.</summary>
    public static string? Folder(ArgumentResult r)
    {
        string text = TextOf(r);
        string? problem = FullPath(text, out string full) ?? FolderProblem(full);
        if (problem is null) return text;
        r.AddError($"{NameOf(r)} '{text}' cannot be used: {problem}");
        return null;
    }

    /// <summary>A file path to write: not a folder, in a folder that exists.</summary>
    public static string? OutputFile(ArgumentResult r)
    {
        string text = TextOf(r);
        string? problem = FullPath(text, out string full);
        if (problem is null && Directory.Exists(full)) problem = "it is a folder";
        if (problem is null && !Directory.Exists(Path.GetDirectoryName(full))) problem = $"the folder {Path.GetDirectoryName(full)} does not exist";
        if (problem is null) return text;
        r.AddError($"{NameOf(r)} '{text}' cannot be used: {problem}");
        return null;
    }

    /// <summary>The option's name, for messages ("--screen").</summary>
    public static string NameOf(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";

    /// <summary>The option's value token, or "" when there is none.</summary>
    public static string TextOf(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static string? FullPath(string text, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(text)) return "the path is empty";
        try
        {
            full = Path.GetFullPath(text);
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return ex.Message;
        }
    }

    // The nearest part of the path that exists must be a folder, or the folder can never be made.
    private static string? FolderProblem(string full)
    {
        for (string? path = full; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path))
                return path == full ? "it is a file, not a folder" : $"{path} is a file, not a folder";
        }
        return null;
    }
}

using System.Text.Json;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.World;

/// <summary>
/// Reads planet templates from the content folder. A missing, unreadable or invalid file is logged with
/// its problems and the world's other template is used; when neither can be read a plain built-in planet
/// keeps the game going.
/// </summary>
public static class PlanetTemplateLoader
{
    private const string Tag = "Planets";

    /// <summary>The content folder beside the build.</summary>
    public static string contentRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>File of a template id: "planet/meadow/easy" is "Content/Planets/meadow/easy.json".</summary>
    public static string PathOf(string templateId, string? root = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateId);
        string relative = templateId.StartsWith("planet/", StringComparison.Ordinal) ? templateId["planet/".Length..] : templateId;
        return Path.Combine(root ?? contentRoot, "Planets", relative + ".json");
    }

    /// <summary>
    /// The template at <paramref name="difficulty"/> of a world's list, or the other one when it is bad, or
    /// <see cref="BuiltIn"/> when none is good.
    /// </summary>
    public static PlanetTemplate LoadForWorld(IReadOnlyList<string> templateIds, int difficulty, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(templateIds);
        if (templateIds.Count == 0)
        {
            Log.Error(Tag, "The world names no planet template; using the built-in planet");
            return BuiltIn();
        }
        int first = Math.Clamp(difficulty, 0, templateIds.Count - 1);
        if (first != difficulty) Log.Warning(Tag, $"Planet difficulty {difficulty} is outside 0..{templateIds.Count - 1}; using {first}");
        if (TryLoad(PathOf(templateIds[first], root), out PlanetTemplate? template)) return template;
        for (int i = 0; i < templateIds.Count; i++)
        {
            if (i == first) continue;
            Log.Warning(Tag, $"Falling back to the world's template '{templateIds[i]}'");
            if (TryLoad(PathOf(templateIds[i], root), out template)) return template;
        }
        Log.Error(Tag, "No template of the world could be read; using the built-in planet");
        return BuiltIn();
    }

    /// <summary>Reads and checks one file; false, after logging every problem, when it cannot be used.</summary>
    public static bool TryLoad(string file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlanetTemplate? template)
    {
        template = Read(file);
        if (template is null) return false;
        List<string> problems = PlanetTemplateValidator.Validate(template, file);
        if (problems.Count == 0) return true;
        foreach (string problem in problems) Log.Error(Tag, problem);
        template = null;
        return false;
    }

    /// <summary>A smooth planet of one fairway all the way round, for when no authored template can be read.</summary>
    public static PlanetTemplate BuiltIn()
    {
        var template = new PlanetTemplate { id = "planet/built-in", planet = new PlanetBodyData { precision = 720, endRadius = 480f } };
        template.elements.Add(new SurfaceElementData
        {
            type = WorldElement.WorldElementType.Fair, startAngle = -90f, angle = 359f, precision = 720,
            startRadius = 479f, endRadius = 480f,
        });
        return template;
    }

    private static PlanetTemplate? Read(string file)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            PlanetTemplate? template = JsonSerializer.Deserialize(stream, PlanetJsonContext.Default.PlanetTemplate);
            if (template is null) Log.Error(Tag, $"{file}: holds null instead of a planet");
            return template;
        }
        catch (JsonException e)
        {
            Log.Error(Tag, $"{file}: bad entry {e.Path ?? "(unknown)"} at line {(e.LineNumber ?? -1) + 1}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"{file}: cannot be read: {e.Message}");
        }
        return null;
    }
}

/*
 * Generates the planet template files from a JSON file of recipes. Main reads the options, loads
 * the recipes, and for each selected one lets TemplateWriter build a template, checks it with
 * PlanetTemplateValidator and writes it to the path PlanetTemplateLoader.PathOf gives. A template
 * with problems is reported and not written, while the remaining recipes still run.
 */
using System.Text.Json;
using SkyPutt.Game.World;

namespace SkyPutt.PlanetGen;

/// <summary>
/// Writes the planet templates: reads the recipes, lays each course out, checks it like the game does and
/// writes "&lt;out&gt;/&lt;world&gt;/&lt;difficulty&gt;.json". Usage:
/// SkyPutt.PlanetGen [--recipes FILE] [--out DIR] [--only ID]
/// </summary>
public static class Program
{
    /// <summary>
    /// Exit code 0 means every selected planet was written, 1 that there were no recipes or at
    /// least one failed validation, and 2 an unknown option.
    /// </summary>
    public static int Main(string[] args)
    {
        // Run from the build output: the repository is five folders up.
        string repo = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
        string recipesFile = Path.Combine(repo, "tools", "SkyPutt.PlanetGen", "planets.json");
        string outDir = Path.Combine(repo, "src", "SkyPutt.Game", "Content");
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                // The extra i++ steps over the option's value, which would otherwise be read as an
                // option itself on the next pass.
                case "--recipes": recipesFile = value; i++; break;
                case "--out": outDir = value; i++; break;
                case "--only": only = value; i++; break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'; usage: SkyPutt.PlanetGen [--recipes FILE] [--out DIR] [--only ID]");
                    return 2;
            }
        }

        PlanetRecipes? recipes;
        using (FileStream stream = File.OpenRead(recipesFile))
            recipes = JsonSerializer.Deserialize(stream, RecipeJsonContext.Default.PlanetRecipes);
        // Deserialize returns null when the file holds the JSON literal null, so that is treated
        // like an empty list.
        if (recipes is null || recipes.planets.Count == 0)
        {
            Console.Error.WriteLine($"{recipesFile}: no planets");
            return 1;
        }

        int failures = 0;
        foreach (PlanetRecipe recipe in recipes.planets)
        {
            if (only is not null && recipe.id != only) continue;
            PlanetTemplate template = TemplateWriter.Build(recipe);
            string file = PlanetTemplateLoader.PathOf(template.id, outDir);
            // Runs before the write, so a faulty result never replaces a template already on disk.
            List<string> problems = PlanetTemplateValidator.Validate(template, file);
            if (problems.Count > 0)
            {
                foreach (string problem in problems) Console.Error.WriteLine(problem);
                failures++;
                continue;
            }
            // Creates the world's folder when needed and does nothing if it exists; WriteAllText
            // would fail without it.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, JsonSerializer.Serialize(template, PlanetJsonContext.Default.PlanetTemplate) + "\n");
            Console.WriteLine($"{template.id}: {template.elements.Count} elements, {template.obstacles.Count} obstacles -> {file}");
        }
        return failures == 0 ? 0 : 1;
    }
}

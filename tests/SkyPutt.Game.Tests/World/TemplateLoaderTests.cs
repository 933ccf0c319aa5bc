/*
 * Checks that planet templates are read from JSON files, that faulty ones are refused with a
 * telling log entry, and that a fallback is chosen when a file cannot be used. Tests store
 * templates through Write, which asks PlanetTemplateLoader.PathOf for the location, so the loader
 * finds them under the same id. Files live in a temporary folder that Dispose removes. LogCapture
 * has to be started before the loading call, because the errors are looked up in what it recorded.
 */
using System.Text.Json;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.World;
using Xunit;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public sealed class TemplateLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder name. The
    /// folder itself appears when a test first writes to it.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "planets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(m_root)) Directory.Delete(m_root, recursive: true);
    }

    /// <summary>
    /// Pairs a fault name with a fragment of the expected error. Each name needs a case in the
    /// switch of the test below; without one the template stays good and the test fails at
    /// Assert.False.
    /// </summary>
    public static readonly TheoryData<string, string> BadTemplates = new()
    {
        { "no-elements", "has no surface element" },
        { "angle-out-of-range", "element 1 (Bunker): span" },
        { "overlap", "element 1 (Bunker): starts at" },
        { "negative-radius", "element 0 (Fair): radii" },
        { "water-too-deep", "element 2 (Water): water needs" },
        { "no-spacing", "decoration: spacing 0..0" },
        { "hole-on-fairway", "element 0 (Fair): a hole belongs on a green" },
        { "obstacle-off-course", "obstacle 0 (rock): surface angle" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void A_bad_template_is_rejected_naming_the_file_and_the_element(string fault, string message)
    {
        // The order fixes the indices quoted in the expected messages: 0 is Fair, 1 is Bunker, 2
        // is Water.
        PlanetTemplate t = PlanetFixture.Course(50f, (Type.Fair, 10f), (Type.Bunker, 10f), (Type.Water, 10f));
        switch (fault)
        {
            case "no-elements": t.elements.Clear(); break;
            case "angle-out-of-range": t.elements[1].angle = 400f; break;
            // Moving the start back by 2 puts the bunker's beginning inside the fairway before it.
            case "overlap": t.elements[1].startAngle -= 2f; break;
            case "negative-radius": t.elements[0].startRadius = -1f; break;
            case "water-too-deep": t.elements[2].startRadius = 0.5f; break;
            // Both ends are zeroed, hence the "0..0" in the expected message.
            case "no-spacing": t.decoration.minDist = t.decoration.maxDist = 0f; break;
            case "hole-on-fairway": t.elements[0].hole = true; break;
            case "obstacle-off-course": t.obstacles.Add(new ObstacleData { kind = "rock", at = 20f }); break;
        }
        string file = Write("planet/test/bad", t);
        using LogCapture log = LogCapture.Start();
        Assert.False(PlanetTemplateLoader.TryLoad(file, out _));
        // The log must name the file as well as the fault; on failure the captured entries are
        // printed.
        Assert.True(log.Contains(LogLevel.Error, file), string.Join("\n", log.Entries));
        Assert.True(log.Contains(LogLevel.Error, message), string.Join("\n", log.Entries));
    }

    [Fact]
    public void A_good_template_passes()
    {
        string file = Write("planet/test/good", PlanetFixture.Course(50f, (Type.Fair, 10f), (Type.Bunker, 10f), (Type.Water, 10f), (Type.Green, 10f)));
        Assert.True(PlanetTemplateLoader.TryLoad(file, out PlanetTemplate? t));
        // Four stretches are passed in but five elements are expected, as the course ends up with
        // one more than the listed ones.
        Assert.Equal(5, t.elements.Count);
    }

    [Fact]
    public void A_bad_template_falls_back_to_the_worlds_other_one()
    {
        PlanetTemplate easy = PlanetFixture.Course(50f, (Type.Green, 10f));
        easy.id = "planet/test/easy";
        Write(easy.id, easy);
        Directory.CreateDirectory(Path.GetDirectoryName(PlanetTemplateLoader.PathOf("planet/test/normal", m_root))!);
        // "Fiar" is no element type name, so this file fails while being read, before its contents
        // could be validated.
        File.WriteAllText(PlanetTemplateLoader.PathOf("planet/test/normal", m_root), "{ \"elements\": [ { \"type\": \"Fiar\" } ] }");

        using LogCapture log = LogCapture.Start();
        // Choice 1 points at the broken "normal" file; its error is logged and "easy" is returned
        // instead.
        PlanetTemplate chosen = PlanetTemplateLoader.LoadForWorld(["planet/test/easy", "planet/test/normal"], 1, m_root);
        Assert.Equal("planet/test/easy", chosen.id);
        Assert.True(log.Contains(LogLevel.Error, "normal.json"));
    }

    [Fact]
    public void With_no_readable_template_the_built_in_planet_is_used()
    {
        using LogCapture log = LogCapture.Start();
        PlanetTemplate chosen = PlanetTemplateLoader.LoadForWorld(["planet/test/missing", "planet/test/gone"], 0, m_root);
        Assert.Equal("planet/built-in", chosen.id);
        // The last resort has to satisfy the same validator as the templates on disk.
        Assert.Empty(PlanetTemplateValidator.Validate(chosen, "built-in"));
        Assert.True(log.Contains(LogLevel.Error, "missing.json"));
    }

    [Fact]
    public void Template_ids_map_to_files_under_the_planets_folder()
    {
        // The leading "planet" becomes the "Planets" folder, the middle part a subfolder, and
        // ".json" is appended. Path.Combine keeps the expectation right for either platform's
        // separator.
        Assert.Equal(Path.Combine("root", "Planets", "meadow", "easy.json"), PlanetTemplateLoader.PathOf("planet/meadow/easy", "root"));
    }

    /// <summary>
    /// Returns the full path so that a test can load the file and look for its name in the log.
    /// </summary>
    private string Write(string id, PlanetTemplate template)
    {
        string file = PlanetTemplateLoader.PathOf(id, m_root);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(template, PlanetJsonContext.Default.PlanetTemplate));
        return file;
    }
}

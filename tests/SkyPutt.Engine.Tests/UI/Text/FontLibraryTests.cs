/*
 * Checks loading font families from a folder's manifest, choosing a variant for the current
 * language, and falling back when files are missing. The first two tests load the game's own fonts
 * and judge them by measured text sizes; the last writes a faulty manifest into a temporary folder
 * and reads the warnings from a log capture.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Text;

public class FontLibraryTests
{
    [Fact]
    public void The_game_fonts_load_from_the_manifest_with_latin_accents_and_japanese()
    {
        FontLibrary library = FontLibrary.Load(FontLibrary.DefaultFolder);

        Assert.Contains("Rounded", library.familyNames);
        Assert.Contains("RoundedMedium", library.familyNames);
        Assert.Same(library.Get("Rounded"), library.defaultFamily);
        // At size 32 a sample must measure more than 8 per character, so the three characters of
        // 日本語 need over 24.
        Font font = library.defaultFamily.GetFont(32);
        foreach (string sample in new[] { "éèçàùœ", "äöüß", "ñáíó", "ãõâê", "ひらがな", "カタカナ", "日本語" })
            Assert.True(font.MeasureString(sample).X > sample.Length * 8, $"'{sample}' has no glyphs");
    }

    [Fact]
    public void A_language_variant_draws_that_language_and_leaves_the_others_alone()
    {
        FontLibrary library = FontLibrary.Load(FontLibrary.DefaultFolder);
        FontFamily rounded = library.Get("Rounded");
        Assert.DoesNotContain("Rounded.Japanese", library.familyNames); // a variant is not a family of its own
        Assert.Same(rounded, library.ForLanguage(rounded));

        // The variant is named with a capital J, so the match ignores case.
        library.language = "japanese";
        FontFamily japanese = library.ForLanguage(rounded);
        Assert.NotSame(rounded, japanese);
        // Digits come from the Japanese face, which draws them larger than the Latin face does.
        Assert.True(japanese.GetFont(48).MeasureString("250").Y >= rounded.GetFont(48).MeasureString("250").Y);
        Assert.NotEqual(rounded.GetFont(48).MeasureString("250").X, japanese.GetFont(48).MeasureString("250").X);

        // Rounded has no variant for English, so the family itself comes back, as it does with no
        // language set.
        library.language = "English";
        Assert.Same(rounded, library.ForLanguage(rounded));
        library.language = null;
        Assert.Same(rounded, library.ForLanguage(rounded));
    }

    [Fact]
    public void Missing_files_fall_back_to_dejavu_with_a_warning()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-fonts-").FullName;
        try
        {
            // The first line is well formed but names a file that does not exist. The second
            // cannot be parsed and must be reported with its line number, 2.
            File.WriteAllText(Path.Combine(folder, FontLibrary.ManifestName), "Rounded = Missing.ttf\nnot a family line\n");
            bool hasDejaVu = FontLibrary.SystemFallbackFiles.Any(File.Exists);
            using LogCapture log = LogCapture.Start();

            // Without a system fallback font there is nothing left to load, so Load throws. The
            // outcome depends on the machine, and this branch ends the test early; the folder is
            // still deleted in the finally block.
            if (!hasDejaVu)
            {
                Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(folder));
                return;
            }
            FontLibrary library = FontLibrary.Load(folder);

            Assert.True(library.defaultFamily.GetFont(32).MeasureString("Par 3").X > 0f);
            Assert.True(log.Contains(LogLevel.Warning, "Missing.ttf"));
            Assert.True(log.Contains(LogLevel.Warning, "falling back"));
            Assert.True(log.Contains(LogLevel.Warning, ":2: expected"));
            // An unknown name gives the default family instead of null or an exception.
            Assert.Same(library.defaultFamily, library.Get("NoSuchFamily"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

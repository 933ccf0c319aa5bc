using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class LocalizationTests
{
    /// <summary>
    /// French lacks "Shop", which exercises the English fallback, and "Quit" is in neither
    /// language. The French "Coins" also has a NAME placeholder that the English text lacks.
    /// Changing these terms breaks the expected messages in several tests.
    /// </summary>
    private static Localization Create()
    {
        var loc = new Localization();
        loc.AddTerms("English", new Dictionary<string, string> { ["Play"] = "Play", ["Shop"] = "Shop", ["Coins"] = "{[COINS]} coins" });
        loc.AddTerms("French", new Dictionary<string, string> { ["Play"] = "Jouer", ["Coins"] = "{[COINS]} pièces pour {[NAME]}" });
        return loc;
    }

    [Fact]
    public void Lookups_fall_back_from_current_to_english_to_the_key_warning_once_per_term_and_language()
    {
        Localization loc = Create();
        loc.currentLanguage = "French";
        using LogCapture capture = LogCapture.Start();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Jouer", loc.GetTerm("Play"));
            Assert.Equal("Shop", loc.GetTerm("Shop"));
            Assert.Equal("Quit", loc.GetTerm("Quit"));
        }
        // Switching away and back must not forget which terms were already reported, so this last
        // "Shop" lookup adds no third warning.
        loc.currentLanguage = "English";
        loc.currentLanguage = "French";
        loc.GetTerm("Shop");

        // Assert.Collection demands exactly these two entries in this order, although each term
        // was looked up at least three times.
        Assert.Collection(capture.Entries,
            e => Assert.Equal("Term 'Shop' is missing in French; using the English text", e.Message),
            e => Assert.Equal("Term 'Quit' is missing in French and English; showing the key", e.Message));
        Assert.All(capture.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void Try_get_term_reports_missing_terms_without_warning()
    {
        Localization loc = Create();
        using LogCapture capture = LogCapture.Start();
        Assert.False(loc.TryGetTerm("Quit", out string? missing));
        Assert.Null(missing);
        Assert.True(loc.TryGetTerm("Play", out string? found));
        Assert.Equal("Play", found);
        Assert.Empty(capture.Entries);
    }

    private sealed class NameProvider(string name) : ILocalizationParamsProvider
    {
        /// <summary>
        /// Null means that this provider does not know the parameter, which passes the question on
        /// to the next one.
        /// </summary>
        public string? GetParameterValue(string parameter) => parameter == "NAME" ? name : null;
    }

    [Fact]
    public void Placeholders_are_filled_by_the_first_provider_that_knows_them()
    {
        Localization loc = Create();
        loc.currentLanguage = "French";
        int coins = 5;
        // The lambda captures the variable, not its value, so setting coins to 12 later must
        // change the text. A cache of finished texts that ignored provider values would still show
        // 5.
        Func<string, string?> coinProvider = p => p == "COINS" ? coins.ToString() : null;
        loc.AddParameterProvider(coinProvider);
        loc.AddParameterProvider(new NameProvider("Ada"));
        loc.AddParameterProvider(new NameProvider("Bob")); // later providers are asked only when earlier ones do not know

        // COINS is answered by the first provider. NAME gets null from it and "Ada" from the
        // second, so "Bob" is not used.
        Assert.Equal("5 pièces pour Ada", loc.GetTerm("Coins"));
        coins = 12;
        Assert.Equal("12 pièces pour Ada", loc.GetTerm("Coins"));

        // Removal is by the same delegate object, which is why it was kept in a variable.
        Assert.True(loc.RemoveParameterProvider(coinProvider));
        using LogCapture capture = LogCapture.Start();
        Assert.Equal("{[COINS]} pièces pour Ada", loc.GetTerm("Coins"));
        Assert.Equal("{[COINS]} pièces pour Ada", loc.GetTerm("Coins"));
        // An unanswered placeholder stays in the text as written, and two lookups in a row give a
        // single warning about it.
        Assert.Single(capture.Entries, e => e.Message.Contains("parameter 'COINS'"));
    }

    [Fact]
    public void Changing_the_language_raises_the_event_once_and_switches_texts()
    {
        Localization loc = Create();
        Assert.Equal("Play", loc.GetTerm("Play"));
        var changes = new List<string>();
        loc.languageChanged += changes.Add;

        loc.currentLanguage = "French";
        loc.currentLanguage = "french"; // same language, different case: no change
        // The list holds the name once, so neither the repeated value in other letter case nor the
        // first lookup raised the event.
        Assert.Equal(["French"], changes);
        Assert.Equal("Jouer", loc.GetTerm("Play"));
    }

    [Fact]
    public void Repeated_lookups_allocate_nothing_with_or_without_parameters()
    {
        Localization loc = Create();
        loc.currentLanguage = "French";
        var provider = new NameProvider("Ada");
        loc.AddParameterProvider(provider);
        loc.AddParameterProvider(p => p == "COINS" ? "7" : null); // a constant string: the provider allocates nothing itself
        LookUp(loc, 1); // first lookups resolve and cache

        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() => LookUp(loc, 1000)));
    }

    private static void LookUp(Localization loc, int times)
    {
        for (int i = 0; i < times; i++)
        {
            loc.GetTerm("Play");
            loc.GetTerm("Shop");
            loc.GetTerm("Coins");
        }
    }

    /// <summary>
    /// The flat files name no language, so "French" has to come from the file name. Comments and
    /// trailing commas are accepted, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("{\"terms\": {\"Play\": \"Jouer\"}, \"language\": \"French\"}")]
    [InlineData("{\"Play\": \"Jouer\"}")]
    [InlineData("// translated by hand\n{\"Play\": \"Jouer\",}")]
    public void Language_files_load_in_wrapped_or_flat_form(string json)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["French.json"], json);
        // The language is selected before its terms exist, and the terms must still be found once
        // the file is loaded.
        var loc = new Localization { currentLanguage = "French" };
        Assert.True(loc.LoadLanguageFile(temp["French.json"]));
        Assert.Equal("Jouer", loc.GetTerm("Play"));
    }

    /// <summary>
    /// One wrong entry rejects the whole file, and the error names the term and the kind of value
    /// found in its place.
    /// </summary>
    [Theory]
    [InlineData("{\"Play\": \"Jouer\"", "not valid JSON (line 1")]
    [InlineData("{\"Play\": 5}", "term 'Play' must be a string, found a number")]
    [InlineData("{\"terms\": {\"Menu\": {\"Play\": \"Jouer\"}}}", "term 'Menu' must be a string, found an object")]
    [InlineData("[\"Jouer\"]", "the top level must be an object, found an array")]
    public void Bad_language_files_are_skipped_with_an_error_naming_file_and_entry(string json, string expected)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["German.json"], json);
        var loc = new Localization();
        using LogCapture capture = LogCapture.Start();

        Assert.False(loc.LoadLanguageFile(temp["German.json"]));
        LogEntry error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("German.json", error.Message);
        Assert.Contains(expected, error.Message);
        // A rejected file must leave nothing behind, not even an empty language.
        Assert.False(loc.HasLanguage("German"));
    }

    [Fact]
    public void A_language_folder_loads_one_language_per_file()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["English.json"], "{\"terms\": {\"Play\": \"Play\"}}");
        File.WriteAllText(temp["Japanese.json"], "{\"terms\": {\"Play\": \"プレイ\"}}");
        File.WriteAllText(temp["Broken.json"], "{");
        var loc = new Localization();
        using LogCapture capture = LogCapture.Start();

        // The count covers loaded files only: two of the three, with the broken one logged and
        // skipped without stopping the rest.
        Assert.Equal(2, loc.LoadLanguageFolder(temp.path));
        loc.currentLanguage = "Japanese";
        Assert.Equal("プレイ", loc.GetTerm("Play"));
        Assert.True(capture.Contains(LogLevel.Error, "Broken.json"));
    }
}

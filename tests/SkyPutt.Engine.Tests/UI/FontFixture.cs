using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Engine.Tests.UI;

/// <summary>The game's fonts, loaded once per test class (fonts are used from one thread at a time).</summary>
public sealed class FontFixture
{
    public FontFixture()
    {
        library = FontLibrary.Load(FontLibrary.DefaultFolder);
        rounded = library.Get("Rounded");
    }

    public FontLibrary library { get; }
    public FontFamily rounded { get; }
}

using SkyPutt.Art.Sound;

namespace SkyPutt.Art.Tests.Sound;

/// <summary>One library for the catalogue tests: synthesis takes a moment, and clips never change once made.</summary>
public sealed class SoundCatalogueFixture
{
    public SoundCatalogueFixture()
    {
        library.Preload();
    }

    public SoundLibrary library { get; } = new();
}

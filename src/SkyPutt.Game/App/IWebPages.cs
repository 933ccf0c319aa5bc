namespace SkyPutt.Game.App;

/// <summary>Opens a web page in the system's browser. Callers pass only addresses checked by <see cref="UI.WebPageAddress"/>.</summary>
public interface IWebPages
{
    /// <summary>Shows <paramref name="address"/> (an absolute https address) to the player.</summary>
    void Open(Uri address);
}

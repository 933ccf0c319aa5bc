namespace SkyPutt.Game.App;

/// <summary>The loading screen of the panel framework, as the application shows it around scene loads.</summary>
public interface ILoadingScreen
{
    /// <summary>Shows the loading screen with <paramref name="message"/> (empty for none).</summary>
    void Show(string message);

    /// <summary>Hides the loading screen; harmless when it is not shown.</summary>
    void Hide();

    /// <summary>Puts the splash picture up over everything.</summary>
    void ShowSplashScreen();

    /// <summary>Takes the splash down after the configured whole seconds, with a short fade.</summary>
    void HideSplashScreen();
}

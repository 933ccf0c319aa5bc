using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>The panel framework's loading screen as the application object shows it around scene loads.</summary>
public sealed class FrameworkLoadingScreen : ILoadingScreen
{
    public static readonly FrameworkLoadingScreen Instance = new();

    public void Show(string message) => LoadingScreen.Show(message);

    public void Hide() => LoadingScreen.Hide();

    public void ShowSplashScreen() => LoadingScreen.ShowSplashScreen();

    public void HideSplashScreen() => LoadingScreen.HideSplashScreen();
}

using SkyPutt.Engine.Platform;

namespace SkyPutt.Desktop.Hosting;

/// <summary>A desktop service that shows a reminder after its delay, even when the game has ended.</summary>
internal interface IDesktopNotifier
{
    /// <summary>Arranges for <paramref name="notification"/> to show after its delay, under the name <paramref name="unit"/>.</summary>
    void Show(string unit, LocalNotification notification);

    /// <summary>Cancels the pending reminder named <paramref name="unit"/>, if any.</summary>
    void Cancel(string unit);
}

namespace SkyPutt.Game.CrossPromo;

/// <summary>What the platform says about the device, as the cross-promotion requests describe it.</summary>
/// <param name="uniqueId">The platform's device identifier, or "n/a" when it has none.</param>
/// <param name="regionCode">The locale's region code, or null when the locale names none.</param>
public readonly record struct QmxDeviceFacts(
    string uniqueId,
    string model,
    bool isAndroid,
    string systemLanguage,
    string? regionCode,
    int screenWidth,
    int screenHeight,
    float dpi);

namespace SkyPutt.Engine.Platform;

/// <summary>Supplies the values of <c>{[NAME]}</c> placeholders in localized texts.</summary>
public interface ILocalizationParamsProvider
{
    /// <summary>The text for placeholder <paramref name="name"/>, or null when this provider does not know it.</summary>
    string? GetParameterValue(string name);
}

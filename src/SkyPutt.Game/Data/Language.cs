namespace SkyPutt.Game.Data;

/// <summary>
/// The display languages. The names are also the localization service's language names
/// (and the names of the term files under Content/Localization); the numbers are what the preferences store.
/// </summary>
public enum Language
{
    English = 0,
    French = 1,
    German = 2,
    Italian = 3,
    Spanish = 4,
    Portuguese = 5,
    Japanese = 6,
}

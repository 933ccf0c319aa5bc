using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.CrossPromo;

/// <summary>What a campaign says about the promoted game. Callers get copies, never the campaign's own object.</summary>
public sealed class AppInfos
{
    public string title = "";
    public string link = "";
    public string impression_link = "";

    /// <summary>The icon as a picture; filled only in copies made for native callers.</summary>
    public Texture? icon;

    public string storeId = "";
    public string developer = "";
    public string version = "";
    public float rating;
    public int ratingCount;
    public string description = "";

    public AppInfos Copy() => (AppInfos)MemberwiseClone();
}

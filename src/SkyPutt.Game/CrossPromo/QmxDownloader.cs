using SkyPutt.Engine.Core;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The campaign service's endpoints, the fields every cross-promotion request carries, and the reading of
/// campaign configurations into placements.
/// </summary>
public sealed class QmxDownloader : Component
{
    private int m_appID;

    public void SetAppID(int id) => m_appID = id;

    public int GetAppID() => m_appID;

    /// <summary>The five fields every request carries, in order: udid, appId, device, lang, country.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> GetCommonBody()
    {
        string udid = QmxTools.GetUDID();
        string device = QmxTools.IsTablet() ? "tablet" : "phone";
        string lang = QmxTools.GetLanguage();
        string country = QmxTools.GetCountry();
        QmxLogs.Log("Preparing common request with infos : udid=" + QmxTools.Masked(udid) + ", appId=" + m_appID + ", device=" + device
            + ", lang=" + lang + ", country=" + country, QmxLogs.LogLevel.ALL_EVENTS);
        return
        [
            new("udid", udid),
            new("appId", m_appID.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("device", device),
            new("lang", lang),
            new("country", country),
        ];
    }
}

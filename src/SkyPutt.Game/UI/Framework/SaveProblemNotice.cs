using SkyPutt.Engine.Core;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// A small notice over the screens that the progress cannot be saved: shown while the saved data's writes fail
/// (a read-only or full disk), gone with the first save that succeeds.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>Localization term of the notice's text.</summary>
    public const string Term = "save_failed";

    /// <summary>Authoring: the saved data watched and the notice shown or hidden (a child, so this component keeps listening).</summary>
    public GameDatas? m_datas;
    public GameObject? m_notice;

    private Action? m_onChanged;

    /// <summary>True while the notice is up.</summary>
    public bool isShown => m_notice is { activeSelf: true };

    protected override void OnEnable()
    {
        m_onChanged ??= Refresh;
        if (m_datas is not null) m_datas.saveStateChanged += m_onChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (m_datas is not null) m_datas.saveStateChanged -= m_onChanged;
    }

    private void Refresh() => m_notice?.SetActive(m_datas is { isSaveFailing: true });
}

using SkyPutt.Engine.Core;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The consent panel: shown over everything from the boot on, until the player accepts. The boot does not
/// wait for it, so it outlives the boot scene; accepting only stores the consent (through the boot controller
/// while it is still there) and removes the panel.
/// </summary>
public sealed class GDPRPanel : Component
{
    /// <summary>Authoring: the boot controller, the accept button and the privacy-policy link.</summary>
    public InitSceneManager? m_initSceneManager;
    public PushButton? m_acceptButton, m_privacyButton;

    private Action? m_onAccept, m_onPrivacy;

    /// <summary>True when this device's players are asked and this player has not consented yet.</summary>
    public static bool ShouldShow() => ApplicationManager.ShouldAskConsent() && !ApplicationManager.datas.haveGDPRConsent;

    protected override void Awake()
    {
        m_onAccept = OnAccept;
        m_onPrivacy = WebPageAddress.OpenPrivacyPolicy;
        if (m_acceptButton is not null) m_acceptButton.onClick += m_onAccept;
        if (m_privacyButton is not null) m_privacyButton.onClick += m_onPrivacy;
    }

    protected override void OnDestroy()
    {
        if (m_acceptButton is { IsDestroyed: false }) m_acceptButton.onClick -= m_onAccept;
        if (m_privacyButton is { IsDestroyed: false }) m_privacyButton.onClick -= m_onPrivacy;
    }

    /// <summary>Consent given: stored and saved; the panel goes.</summary>
    public void OnAccept()
    {
        if (m_initSceneManager is { IsDestroyed: false } boot) boot.OnGDPRAccepted();
        else if (ApplicationManager.isInitialized)
        {
            ApplicationManager.datas.haveGDPRConsent = true;
            ApplicationManager.SaveGameDatas();
        }
        Destroy(transform.root.gameObject);
    }
}

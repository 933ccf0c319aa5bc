using SkyPutt.Engine.Core;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// The intro played when the main scene opens.
public sealed partial class MainPanel
{
    /// <summary>Authoring: the intro's template, and where a copy goes (over every screen).</summary>
    public Template? m_startAnimation;
    public Transform? m_introParent;

    private GameObject? m_intro;

    /// <summary>
    /// Plays the intro when the tuning's <c>enableStartAnimation</c> is on and there is a template: a copy is made
    /// under <see cref="m_introParent"/> (this screen's parent when unset), drawn over the screens; not while a popup is
    /// open. The copy, or null.
    /// </summary>
    public GameObject? StartIntroAnimation()
    {
        if (m_startAnimation is null || !ApplicationManager.isInitialized || !ApplicationManager.config.game.enableStartAnimation) return null;
        // The title is for the home screen: over a popup (the daily gift at the day's first start) it would hide it.
        if (UIManager?.activePopup is not null) return null;
        Transform? parent = m_introParent ?? transform.parent;
        GameObject intro = scene.Instantiate(m_startAnimation, parent);
        intro.transform.SetAsLastSibling();
        m_intro = intro;
        return intro;
    }

    // A press during the intro starts the round: the title leaves at once instead of playing over the drive.
    private void EndIntro()
    {
        if (m_intro is { IsDestroyed: false } intro) intro.GetComponent<AnimIntro>()?.OnanimationEnd();
        m_intro = null;
    }
}

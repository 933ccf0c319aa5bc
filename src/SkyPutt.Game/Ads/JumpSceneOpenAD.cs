using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Ads;

/// <summary>
/// Tells the host which screen moment was just shown: each time its object is shown, every moment flagged
/// here is named to the host in a fixed order. <see cref="isOpen"/> swallows the first flagged moment once.
/// </summary>
public sealed class JumpSceneOpenAD : Component
{
    /// <summary>Authoring: when set, the next flagged moment is skipped and this clears.</summary>
    public bool isOpen;

    /// <summary>Authoring: the moments this object stands for (<see cref="playScene"/>: the play scene opened).</summary>
    public bool playScene, paus, homePage, gameUI, playerDeath, set, quit, chapter, win, lose, difficultySelect;

    /// <summary>Kept for the authoring data; not read.</summary>
    public int index, indexMax;

    protected override void OnEnable()
    {
        Tell(playScene, "OpenPlayScene");
        Tell(paus, "OpenPaus");
        Tell(homePage, "HomePage");
        Tell(gameUI, "OpenGameUI");
        Tell(playerDeath, "PlayerDeath");
        Tell(set, "OpenSet");
        Tell(quit, "OpenQuit");
        Tell(chapter, "OpenChapter");
        Tell(win, "OpenWin");
        Tell(lose, "OpenLose");
        Tell(difficultySelect, "OpenDifficultySelect");
    }

    private void Tell(bool flagged, string actionName)
    {
        if (!flagged) return;
        if (isOpen)
        {
            isOpen = false;
            return;
        }
        OpenAD.YSAD(actionName, false);
    }
}

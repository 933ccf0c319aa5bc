namespace SkyPutt.Game.Ads;

/// <summary>The more-games menu entry: its click asks the host for "MoreGame".</summary>
public sealed class MoreGameManager : HostMenuEntry
{
    protected override string setMethod => "SetMoreGame";
    protected override string answerName => "setMoreGame";
    protected override string? clickMethod => "MoreGame";

    /// <summary>The host's answer.</summary>
    public void setMoreGame(string text) => Answer(text);
}

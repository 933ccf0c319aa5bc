namespace SkyPutt.Game.Ads;

/// <summary>The privacy-policy menu entry: its click asks the host for "Policy".</summary>
public sealed class PolicyManager : HostMenuEntry
{
    protected override string setMethod => "SetPolicy";
    protected override string answerName => "setPolicy";
    protected override string? clickMethod => "Policy";

    /// <summary>The host's answer.</summary>
    public void setPolicy(string text) => Answer(text);
}

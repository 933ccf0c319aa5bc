namespace SkyPutt.Game.Ads;

/// <summary>The account-cancellation menu entry: its click asks the host for "Zhuxiao".</summary>
public sealed class ZhuxiaoManager : HostMenuEntry
{
    protected override string setMethod => "SetZhuxiao";
    protected override string answerName => "setZhuxiao";
    protected override string? clickMethod => "Zhuxiao";

    /// <summary>The host's answer.</summary>
    public void setZhuxiao(string text) => Answer(text);
}

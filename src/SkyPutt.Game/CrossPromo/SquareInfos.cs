namespace SkyPutt.Game.CrossPromo;

/// <summary>The texts and video of a square-video campaign, as the end-of-round panel shows them.</summary>
public sealed class SquareInfos
{
    /// <summary>In copies handed out: the local path of the downloaded video.</summary>
    public string video_url = "";

    public string button = "";
    public string title = "";
    public string app_name = "";
    public bool exclamation;

    public SquareInfos Copy() => (SquareInfos)MemberwiseClone();
}

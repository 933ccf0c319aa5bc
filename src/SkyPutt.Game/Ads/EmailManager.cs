using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Ads;

/// <summary>The support e-mail menu entry: the host's answer is the mailbox shown in <see cref="EmailNum"/>.</summary>
public sealed class EmailManager : HostMenuEntry
{
    /// <summary>Text shown before the mailbox.</summary>
    public const string Prefix = "客服邮箱：";

    /// <summary>The mail domain after the mailbox the host names.</summary>
    public const string MailDomain = "@skyputt.example";

    /// <summary>Authoring: the text that shows the address.</summary>
    public Label? EmailNum;

    protected override string setMethod => "SetEmail";
    protected override string answerName => "setEmail";

    /// <summary>The host's answer.</summary>
    public void setEmail(string text) => Answer(text);

    protected override void OnShown(string text)
    {
        if (EmailNum is not null) EmailNum.text = Prefix + text + MailDomain;
    }
}

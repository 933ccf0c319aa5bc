using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Ads;

/// <summary>
/// A menu entry whose visibility the host decides: each time it is shown it asks the host through
/// <see cref="setMethod"/>, and an answer of "-1" hides it. On the first showing its button is bound to the
/// host's <see cref="clickMethod"/>, when it has one.
/// </summary>
public abstract class HostMenuEntry : Component
{
    /// <summary>The host's answer that hides the entry.</summary>
    public const string Hidden = "-1";

    private const string Tag = "HostMenu";

    /// <summary>Authoring: a value passed on to the host with each question.</summary>
    public string TestValue = "";

    /// <summary>True until the entry was first shown.</summary>
    public bool FirstEnable = true;

    /// <summary>Authoring: the entry's button.</summary>
    public PushButton? button;

    private Action<string>? m_onAnswer;
    private Action? m_onClick;

    /// <summary>The host method asked on each showing.</summary>
    protected abstract string setMethod { get; }

    /// <summary>The name the host answers to.</summary>
    protected abstract string answerName { get; }

    /// <summary>The host method a click calls, or null when the entry's button is not bound.</summary>
    protected virtual string? clickMethod => null;

    protected override void OnEnable()
    {
        if (FirstEnable)
        {
            FirstEnable = false;
            if (clickMethod is not null && button is not null)
            {
                m_onClick = Click;
                button.onClick += m_onClick;
            }
        }
        if (ADManager.Instance?.host is not { } host)
        {
            Log.Warning(Tag, $"No ad host to ask about {gameObject.name}");
            return;
        }
        m_onAnswer ??= Answer;
        host.Ask(setMethod, gameObject.name, answerName, TestValue, m_onAnswer);
    }

    protected override void OnDestroy()
    {
        if (m_onClick is not null && button is { IsDestroyed: false }) button.onClick -= m_onClick;
    }

    /// <summary>The host's answer: "-1" hides the entry; any other is the entry's to use.</summary>
    public void Answer(string text)
    {
        if (IsDestroyed) return;
        if (text == Hidden)
        {
            Log.Info(Tag, gameObject.name + "隐藏");
            gameObject.SetActive(false);
            return;
        }
        OnShown(text);
    }

    /// <summary>An answer that keeps the entry.</summary>
    protected virtual void OnShown(string text) { }

    private void Click() => OpenAD.YSAD(clickMethod!, false);
}

using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

// The putting tutorial: an animated thumb drags the aim preview, with a line saying how to putt, until the player
// touches the screen.
public sealed partial class GamePanel
{
    /// <summary>Seconds before the thumb appears, of its fade-in and of its fade-out.</summary>
    public const float TutoDelay = 1f, TutoFadeIn = 0.5f, TutoFadeOut = 0.1f;

    private Coroutine m_tutoThumbRoutine;

    /// <summary>True while the tutorial routine runs.</summary>
    public bool isTutorialRunning => m_tutoThumbRoutine.IsRunning;

    /// <summary>The ball came to rest on the green for the first time: show the putting tutorial.</summary>
    public void OnFirstGreenLanding()
    {
        if (m_shotArea is not null)
        {
            m_shotArea.onPress -= m_onFadeTuto;
            m_shotArea.onPress += m_onFadeTuto;
        }
        if (m_greenTutoContainer is not null && sceneManager is not null)
        {
            Vector3 direction = sceneManager.GetGolferDirection();
            m_greenTutoContainer.transform.localScale = new Vector2(direction.X, direction.Y);
        }
        m_tutoThumbRoutine.Stop();
        m_tutoThumbRoutine = StartCoroutine(TutoThumb());
    }

    private IEnumerator TutoThumb()
    {
        yield return new WaitForSeconds(TutoDelay);
        Image? thumb = m_greenTutoThumb;
        if (thumb is null) yield break;
        thumb.gameObject.SetActive(true);
        thumb.DOAlpha(1f, TutoFadeIn);
        if (m_greenTutoText is { } text)
        {
            text.gameObject.SetActive(true);
            text.DOAlpha(1f, TutoFadeIn);
        }
        yield return null;
        Vector2 basePosition = thumb.transform.localPosition;
        while (true)
        {
            if (InputManager.IsMoving)
            {
                thumb.DOAlpha(0f, TutoFadeOut);
                m_greenTutoText?.DOAlpha(0f, TutoFadeOut);
                yield break;
            }
            sceneManager?.TutoGreenShot(TutoAxis(basePosition, thumb.transform.localPosition), m_tutoThumbMovement?.isThumbDown ?? false);
            yield return null;
        }
    }

    /// <summary>
    /// The drag the thumb shows, as the shot area would report it: from the thumb back to where it pressed,
    /// in screen fractions, mirrored with the tutorial.
    /// </summary>
    private Vector2 TutoAxis(Vector2 basePosition, Vector2 thumbPosition)
    {
        Vector2 offset = basePosition - thumbPosition;
        Vector2 canvasSize = UIManager?.canvas?.size ?? Vector2.Zero;
        if (canvasSize.X <= 0f || canvasSize.Y <= 0f) canvasSize = new Vector2(1080f, 1920f);
        Vector2 mirror = m_greenTutoContainer?.transform.localScale ?? Vector2.One;
        return new Vector2(offset.X / canvasSize.X * mirror.X, offset.Y / canvasSize.Y * mirror.Y);
    }

    /// <summary>The player's first press: the tutorial goes away.</summary>
    private void FadeTuto()
    {
        m_tutoThumbRoutine.Stop();
        FadeTutoPart(m_greenTutoThumb);
        FadeTutoPart(m_greenTutoText);
        if (m_shotArea is not null) m_shotArea.onPress -= m_onFadeTuto;
    }

    private static void FadeTutoPart(Graphic? part)
    {
        if (part is null) return;
        part.DOKill(complete: true);
        part.DOAlpha(0f, TutoFadeOut);
    }

    private static void HideTutoPart(Graphic? part)
    {
        if (part is null) return;
        part.DOKill();
        part.color = part.color.WithAlpha(0f);
        part.gameObject.SetActive(false);
    }
}

using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using System.Numerics;

namespace SkyPutt.Game.UI;

// The hole-score celebration: the word letter by letter, the score's medal, the sun burst and fireworks.
public sealed partial class GamePanel
{
    /// <summary>Seconds between two letters of the word, and of each letter's spring.</summary>
    public const float LetterInterval = 0.05f, LetterDuration = 1f;

    /// <summary>When the medal and the sun burst come in, and when the medal's punch plays (seconds into the celebration).</summary>
    public const float PictureAt = 0.8f, PunchAt = 1.25f, FireworksAt = 0.3f;

    /// <summary>The ball dropped into the hole with <paramref name="score"/>: celebrate it.</summary>
    public void OnHoleLanding(GameManager.HoleScores score)
    {
        int index = HoleScoreStyle.IndexOf(score);
        if (index < 0) return;
        isPuttChoiceOpen = false;
        (string term, Color color, Image? picture) = index switch
        {
            0 => (m_birdieText, m_birdieColor, m_birdieImage),
            1 => (m_eagleText, m_eagleColor, m_eagleImage),
            _ => (m_albatrosText, m_albatrosColor, m_albatrosImage),
        };
        if (holeSequence.IsValid) holeSequence.Kill();
        if (m_wordAnimator is not null)
            m_wordAnimator.AnimateWordsSequence(WordLetters.Split(Term(term)), color, LetterInterval, LetterDuration, out holeSequence);
        else
            holeSequence = Tweens.Sequence(this);

        if (m_sunBurstImage is not null && score == GameManager.HoleScores.Eagle)
        {
            holeSequence.Insert(PictureAt, m_sunBurstImage.transform.DOScale(3f, 0.5f).SetEase(Ease.OutCirc));
        }
        else if (m_sunBurstImage is not null && score == GameManager.HoleScores.Albatros)
        {
            holeSequence.Insert(PictureAt, m_sunBurstImage.transform.DOScale(3f, 0.8f).SetEase(Ease.OutBack));
            holeSequence.Insert(PictureAt, m_sunBurstImage.transform.DOLocalRotate(30f, 6f).SetRelative());
        }
        if (score == GameManager.HoleScores.Albatros && m_fireworksParticles is not null)
            holeSequence.InsertCallback(FireworksAt, m_fireworksParticles, static f => f.Play());
        UISounds.PlayBirdSound(score);

        if (picture is not null)
        {
            holeSequence.Insert(PictureAt, picture.DOAlpha(1f, 0.3f).SetEase(Ease.InCirc));
            holeSequence.Insert(PictureAt, picture.transform.DOScale(new Vector2(1.5f, 1.5f), 0.5f).SetEase(Ease.InCirc));
            holeSequence.Insert(PunchAt, picture.transform.DOPunchRotation(20f, 0.5f, 10, 1f));
        }
        holeSequence.Play();
    }
}

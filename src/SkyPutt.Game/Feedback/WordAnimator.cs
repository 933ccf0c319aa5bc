using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Makes a word (or a row of words or letters) pop up piece by piece: one copy of
/// <see cref="m_letterTemplate"/> per piece, each flat at first and springing to full height with an
/// elastic ease, <c>timeBetweenLetters</c> after the one before. Each use starts from an empty animator:
/// the pieces are destroyed when the animator is created and whenever it is disabled.
/// </summary>
public sealed class WordAnimator : Component
{
    private Sequence m_sequence;

    /// <summary>Authoring: the object built for each piece; it (or a child) carries the <see cref="Label"/> that shows it.</summary>
    public Template? m_letterTemplate;

    /// <summary>Authoring: font size given to each piece's label; 0 keeps the template's.</summary>
    public int fontSize;

    /// <summary>The sequence of the last animation built (invalid before the first).</summary>
    public Sequence sequence => m_sequence;

    /// <summary>
    /// Builds the animation of <paramref name="words"/> in <paramref name="wordColor"/> and hands it back in
    /// <paramref name="anim"/> paused, for the caller to play, wait on or kill.
    /// </summary>
    public void AnimateWordsSequence(string[] words, Color wordColor, float timeBetweenLetters, float animationDuration, out Sequence anim)
    {
        anim = Build(words, wordColor, null, timeBetweenLetters, animationDuration);
        anim.Pause();
    }

    /// <summary>Builds the animation of <paramref name="words"/>, coloured along <paramref name="color"/> from first to last piece, and plays it at once.</summary>
    public void AnimateWords(string[] words, Gradient color, float timeBetweenLetters, float animationDuration)
    {
        ArgumentNullException.ThrowIfNull(color);
        Build(words, default, color, timeBetweenLetters, animationDuration).Play();
    }

    protected override void Awake() => ClearPieces();

    protected override void OnDisable() => ClearPieces();

    private Sequence Build(string[] words, Color single, Gradient? gradient, float timeBetweenLetters, float animationDuration)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (!float.IsFinite(timeBetweenLetters) || timeBetweenLetters < 0f)
            throw new ArgumentOutOfRangeException(nameof(timeBetweenLetters), timeBetweenLetters, "must be a finite number of seconds >= 0");
        if (!float.IsFinite(animationDuration) || animationDuration < 0f)
            throw new ArgumentOutOfRangeException(nameof(animationDuration), animationDuration, "must be a finite number of seconds >= 0");
        if (m_sequence.IsValid) m_sequence.Kill();
        m_sequence = Tweens.Sequence(this);
        if (m_letterTemplate is null)
        {
            Log.Error("Feedback", $"WordAnimator on '{name}': no letter template, nothing to animate");
            return m_sequence;
        }
        int n = words.Length;
        for (int i = 0; i < n; i++)
        {
            GameObject piece = scene.Instantiate(m_letterTemplate, transform);
            Label? label = piece.GetComponentInChildren<Label>(includeInactive: true);
            if (label is null)
            {
                Log.Error("Feedback", $"WordAnimator on '{name}': letter template '{m_letterTemplate.name}' has no Label");
                return m_sequence;
            }
            label.text = words[i];
            if (fontSize > 0) label.fontSize = fontSize;
            label.color = gradient is null ? single : gradient.Evaluate(n > 1 ? (float)i / (n - 1) : 0f);
            piece.transform.localScale = new Vector2(1f, 0f);
            // x is already 1, so scaling to (1, 1) animates the height alone.
            Tween grow = piece.transform.DOScale(Vector2.One, animationDuration).SetEase(Ease.OutElastic);
            m_sequence.Insert(i * timeBetweenLetters, grow);
        }
        return m_sequence;
    }

    private void ClearPieces()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
    }
}

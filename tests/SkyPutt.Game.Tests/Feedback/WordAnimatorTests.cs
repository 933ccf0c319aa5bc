/*
 * Runs word animations in steps of a hundredth of a second and reads the pieces they create, which
 * are children of the animator's object in word order. Each piece grows from a height scale of 0
 * to 1, and a later piece starts a fixed delay after the one before. AnimateWordsSequence leaves
 * starting to its caller, while AnimateWords plays straight away.
 */
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class WordAnimatorTests
{
    private const float Frame = 0.01f;

    private readonly GameRuntime m_runtime = new();
    private readonly HeadlessHost m_host;
    private readonly WordAnimator m_animator;

    public WordAnimatorTests()
    {
        m_host = new HeadlessHost(m_runtime, Frame);
        GameObject go = m_runtime.scenes.activeScene.CreateGameObject("word");
        m_animator = go.AddComponent(new WordAnimator
        {
            m_letterTemplate = Template.FromDelegate("Letter", static letter => letter.AddComponent<Label>()),
            fontSize = 90,
        });
    }

    private Transform Piece(int i) => m_animator.transform.GetChild(i);

    /// <summary>
    /// The letter template puts the Label on the piece itself, so the lookup needs no search among
    /// children.
    /// </summary>
    private Label LabelOf(int i) => Piece(i).gameObject.GetComponent<Label>()!;

    [Fact]
    public void A_five_letter_word_with_a_tenth_between_letters_starts_its_last_letter_at_four_tenths()
    {
        m_animator.AnimateWordsSequence(["E", "A", "G", "L", "E"], Color.White, 0.1f, 0.5f, out Sequence anim);
        Assert.Equal(5, m_animator.transform.childCount);
        // Four gaps of 0.1 s before the last letter, plus its own 0.5 s.
        Assert.Equal(0.9f, anim.duration, 0.0001f);
        anim.Play();

        // Just short of 0.4 s: the fourth letter began at 0.3 s, the fifth has not begun.
        m_host.StepSeconds(0.39f);
        Assert.True(Piece(0).localScale.Y > 0.5f);
        Assert.True(Piece(3).localScale.Y > 0f);
        Assert.Equal(0f, Piece(4).localScale.Y);

        m_host.StepSeconds(0.03f);
        Assert.True(Piece(4).localScale.Y > 0f);
        m_host.StepSeconds(1f);
        for (int i = 0; i < 5; i++) Assert.True(Vector2.Distance(Vector2.One, Piece(i).localScale) < 0.001f, $"piece {i}: {Piece(i).localScale}");
        Assert.Equal("G", LabelOf(2).text);
        Assert.Equal(90f, LabelOf(2).fontSize);
    }

    [Fact]
    public void The_handed_back_sequence_waits_for_the_caller()
    {
        m_animator.AnimateWordsSequence(["HI"], Color.White, 0.1f, 0.3f, out Sequence anim);

        // Longer than the 0.3 s animation, so a sequence that started by itself would show full
        // height by now.
        m_host.StepSeconds(0.5f);

        Assert.Equal(new Vector2(1f, 0f), Piece(0).localScale);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void Animate_words_plays_at_once_and_colours_along_the_gradient()
    {
        Color red = new(255, 0, 0), blue = new(0, 0, 255);
        m_animator.AnimateWords(["A", "B", "C"], Gradient.Between(red, blue), 0.05f, 0.2f);

        // Two gaps of 0.05 s and 0.2 s of growth end at 0.3 s.
        m_host.StepSeconds(0.5f);

        // The first word takes the gradient's start and the last its end.
        Assert.Equal(red, LabelOf(0).color);
        Assert.Equal(blue, LabelOf(2).color);
        Assert.True(Vector2.Distance(Vector2.One, Piece(2).localScale) < 0.001f);
    }

    [Fact]
    public void Disabling_the_animator_clears_its_pieces_so_the_next_use_starts_empty()
    {
        m_animator.AnimateWords(["A", "B"], Gradient.Constant(Color.White), 0.05f, 0.2f);
        m_host.Step();

        m_animator.enabled = false;
        // This step lets the old pieces go; if they stayed, the count below would be 3.
        m_host.Step();
        m_animator.enabled = true;
        m_animator.AnimateWordsSequence(["C"], Color.White, 0.1f, 0.2f, out _);
        m_host.Step();

        Assert.Equal(1, m_animator.transform.childCount);
        Assert.Equal("C", LabelOf(0).text);
    }
}

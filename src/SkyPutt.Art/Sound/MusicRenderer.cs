namespace SkyPutt.Art.Sound;

/// <summary>
/// Renders a <see cref="MusicStyle"/> to a stereo loop: the notes of one pass plus the tails that ring
/// past the loop point, which are folded back onto the start, so the loop repeats without a seam.
/// </summary>
public static class MusicRenderer
{
    private const float TailSeconds = 3f;

    /// <summary>The loop of <paramref name="style"/> at <paramref name="sampleRate"/> Hz, normalised.</summary>
    public static SoundBuffer Render(MusicStyle style, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(style);
        int loopFrames = (int)MathF.Round(style.loopSeconds * sampleRate);
        var pass = new SoundBuffer(sampleRate, loopFrames + (int)(TailSeconds * sampleRate), 2);
        List<Note> notes = MusicComposer.Compose(style);
        for (int i = 0; i < notes.Count; i++) Instruments.Render(pass, notes[i], style.seed * 1000 + i);
        Effects.AddEcho(pass, style.barSeconds * 3f / 16f, 0.25f, 0.12f);
        Effects.AddReverb(pass, style.reverb, 0.7f, 0.5f);
        SoundBuffer loop = pass.FoldLoop(loopFrames);
        loop.Normalize(0.8f);
        return loop;
    }
}

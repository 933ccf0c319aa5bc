namespace SkyPutt.Art.Sound;

/// <summary>Whole-buffer effects applied after the notes of a sound are in.</summary>
public static class Effects
{
    /// <summary>Adds a room to <paramref name="buffer"/> (in place): <paramref name="wet"/> 0..1 of reverb over the dry sound.</summary>
    public static void AddReverb(SoundBuffer buffer, float wet, float roomSize = 0.6f, float damping = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var reverb = new Reverb(roomSize, damping, buffer.sampleRate);
        Span<float> d = buffer.data;
        int ch = buffer.channels;
        for (int f = 0; f < buffer.frameCount; f++)
        {
            float mono = ch == 1 ? d[f] : 0.5f * (d[f * 2] + d[f * 2 + 1]);
            reverb.Process(mono, out float l, out float r);
            if (ch == 1) d[f] += wet * 0.5f * (l + r);
            else
            {
                d[f * 2] += wet * l;
                d[f * 2 + 1] += wet * r;
            }
        }
    }

    /// <summary>Adds echoes of <paramref name="buffer"/> to itself (in place), <paramref name="delay"/> s apart.</summary>
    public static void AddEcho(SoundBuffer buffer, float delay, float feedback, float wet)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int ch = buffer.channels;
        var echoes = new Echo[ch];
        for (int c = 0; c < ch; c++) echoes[c] = new Echo(delay * (1f + 0.07f * c), feedback, buffer.sampleRate);
        Span<float> d = buffer.data;
        for (int f = 0; f < buffer.frameCount; f++)
            for (int c = 0; c < ch; c++)
                d[f * ch + c] += wet * echoes[c].Process(d[f * ch + c]);
    }

    /// <summary>Removes rumble below <paramref name="cutoff"/> Hz (and any DC offset), in place.</summary>
    public static void HighPass(SoundBuffer buffer, float cutoff)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int ch = buffer.channels;
        Span<float> d = buffer.data;
        for (int c = 0; c < ch; c++)
        {
            var filter = new Biquad(FilterKind.HighPass, cutoff, 0.707f, buffer.sampleRate);
            for (int f = 0; f < buffer.frameCount; f++) d[f * ch + c] = filter.Process(d[f * ch + c]);
        }
    }
}

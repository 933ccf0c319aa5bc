namespace SkyPutt.Art.Sound;

/// <summary>Note numbers (MIDI: 60 = middle C, 69 = A 440 Hz) and their frequencies.</summary>
public static class Pitch
{
    /// <summary>Frequency in Hz of note <paramref name="midi"/> (fractions are cents/100).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The note <paramref name="degree"/> steps up <paramref name="scale"/> (semitone offsets in one octave) from <paramref name="root"/>; negative degrees go down.</summary>
    public static int InScale(int root, ReadOnlySpan<int> scale, int degree)
    {
        int n = scale.Length;
        int octave = (int)Math.Floor((double)degree / n);
        int index = degree - octave * n;
        return root + octave * 12 + scale[index];
    }
}

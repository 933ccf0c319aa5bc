/*
 * Synthesizes a game's melody into a buffer of doubles and turns it into a complete WAV file in
 * memory. Wav sizes the buffer, Pluck and Pad add their sound to what is already there, and Encode
 * comes last because it fades, limits and rounds the finished sum.
 */
namespace SkyPutt.Services.Promo;

/// <summary>A short synthesized jingle for a promo video: the game's melody plucked with a soft bell tone over a low pad.</summary>
internal static class PromoJingle
{
    public const int SampleRate = 44100;
    private const double NoteSeconds = 0.2;

    /// <summary>A mono 16-bit WAV file of <paramref name="seconds"/> seconds.</summary>
    public static byte[] Wav(PromoGame game, double seconds)
    {
        int count = (int)(seconds * SampleRate);
        var mix = new double[count];
        for (int n = 0; n < game.jingle.Length; n++)
            if (game.jingle[n] > 0) Pluck(mix, n * NoteSeconds + 0.3, game.jingle[n], 0.32);
        // The melody again, an octave lower and quieter, then the tonic rings out.
        double echo = 0.3 + game.jingle.Length * NoteSeconds + 0.4;
        // Half the frequency is one octave down. With eight entries the repeat starts at 0.3 + 1.6
        // + 0.4 = 2.3 s.
        for (int n = 0; n < game.jingle.Length; n++)
            if (game.jingle[n] > 0) Pluck(mix, echo + n * NoteSeconds, game.jingle[n] / 2, 0.18);
        // The first entry sets the pad's pitch, so a melody must not be empty or open with a rest.
        Pad(mix, game.jingle[0] / 2, 0.08);
        return Encode(mix);
    }

    private static void Pluck(double[] mix, double start, double frequency, double gain)
    {
        int first = (int)(start * SampleRate);
        int length = (int)(1.2 * SampleRate);
        // Notes that would ring past the end of the buffer are cut there.
        for (int i = 0; i < length && first + i < mix.Length; i++)
        {
            double t = (double)i / SampleRate;
            // The 6 ms rise avoids a click at the start; after 1.2 s the decay is down to about
            // 0.005, so stopping there is hardly heard.
            double envelope = Math.Min(1, t / 0.006) * Math.Exp(-t * 4.5);
            double tone = Math.Sin(2 * Math.PI * frequency * t) + 0.35 * Math.Sin(4 * Math.PI * frequency * t) + 0.12 * Math.Sin(6 * Math.PI * frequency * t);
            mix[first + i] += gain * envelope * tone;
        }
    }

    private static void Pad(double[] mix, double frequency, double gain)
    {
        for (int i = 0; i < mix.Length; i++)
        {
            double t = (double)i / SampleRate;
            // Silent at both ends and loudest in the middle.
            double swell = Math.Sin(Math.PI * i / mix.Length);
            double tone = Math.Sin(2 * Math.PI * frequency * t) + 0.5 * Math.Sin(2 * Math.PI * frequency * 1.5 * t);
            mix[i] += gain * swell * tone;
        }
    }

    private static byte[] Encode(double[] mix)
    {
        int fade = SampleRate / 4;
        using var stream = new MemoryStream(44 + mix.Length * 2);
        using var writer = new BinaryWriter(stream);
        // The u8 literals go out as raw bytes; writing a string would put a length prefix before
        // it and break the header.
        writer.Write("RIFF"u8);
        writer.Write(36 + mix.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(mix.Length * 2);
        for (int i = 0; i < mix.Length; i++)
        {
            double tail = Math.Min(1, (mix.Length - i) / (double)fade);
            // A soft clip keeps overlapping notes from cracking.
            double sample = Math.Tanh(mix[i] * tail);
            // Tanh stays within ±1, so the product fits a short however many notes overlap: a sum
            // of 1.5 becomes 0.905 and then 27154.
            writer.Write((short)(sample * 30000));
        }
        writer.Flush();
        return stream.ToArray();
    }
}

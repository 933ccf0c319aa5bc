namespace SkyPutt.Engine.Audio;

/// <summary>
/// Conversion between float samples and signed 16-bit ones. Full scale is 32768 both ways, so 16-bit
/// data survives a round trip exactly; +1.0 clips to 32767.
/// </summary>
internal static class Pcm16
{
    public static short FromFloat(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);

    public static float ToFloat(short sample) => sample / 32768f;
}

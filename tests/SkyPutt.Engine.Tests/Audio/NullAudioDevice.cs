using System.Runtime.CompilerServices;
using SkyPutt.Engine.Audio.MonoGame;

namespace SkyPutt.Engine.Tests.Audio;

/// <summary>
/// Points OpenAL at its null device for this test process, before any test thread starts and before
/// the device opens, so the MonoGame back end runs for real on machines without sound (CI, Xvfb) and
/// tests never make noise on machines with it. An ALSOFT_DRIVERS set from outside is kept.
/// </summary>
internal static class NullAudioDevice
{
    [ModuleInitializer]
    internal static void Select()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(OpenAlDriver.DriversVariable))) OpenAlDriver.UseNullDevice();
    }
}

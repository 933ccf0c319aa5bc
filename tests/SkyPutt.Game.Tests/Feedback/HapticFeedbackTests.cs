/*
 * Checks that the static HapticFeedback facade forwards each kind of request to its device as the
 * matching pattern, and ignores requests when it has none. A real HapticService with vibration on
 * serves as the device, and its request log is the evidence. Because the device is static state,
 * the test sits in a collection without parallel runs and clears the device at the end.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using Xunit;
using static SkyPutt.Game.Feedback.HapticFeedback;

namespace SkyPutt.Game.Tests.Feedback;

/// <summary>The facade's device is process-wide, so these tests never run beside each other.</summary>
[CollectionDefinition(nameof(HapticFeedbackTests), DisableParallelization = true)]
public sealed class HapticFacadeCollection;

[Collection(nameof(HapticFeedbackTests))]
public class HapticFeedbackTests
{
    [Fact]
    public void The_facade_passes_every_request_to_the_device_and_does_nothing_without_one()
    {
        var haptics = new HapticService(new GameRuntime(), new VibrationSwitch(true));
        try
        {
            HapticFeedback.device = null;
            DoHaptic(HapticForce.Heavy); // no device: harmless

            HapticFeedback.device = haptics;
            DoHaptic(HapticForce.Medium);
            DoHaptic(NotificationType.Warning);
            DoLightImapactHaptic();
            DoHeavyImapactHaptic();
            DoNotificationHapticSuccess();
            DoNotificationHapticError();
            DoSelectionHaptic();
            DoFallbackHapticNope();

            // Eight calls give eight patterns in call order; the Heavy request made before the
            // device was set must not appear.
            Assert.Equal([HapticPattern.MediumImpact, HapticPattern.Warning, HapticPattern.LightImpact, HapticPattern.HeavyImpact,
                HapticPattern.Success, HapticPattern.Error, HapticPattern.Selection, HapticPattern.Nope], haptics.requests.Patterns());
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not send requests to this
            // test's service.
            HapticFeedback.device = null;
        }
    }
}

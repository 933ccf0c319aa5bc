namespace SkyPutt.Game.Round;

/// <summary>The swinging gauge a drive reads its angle from (the home screen's arrow).</summary>
public interface IShotGauge
{
    /// <summary>The gauge angle of a shot taken now, degrees (the perfect window lies around 30).</summary>
    float GetShotAngle();

    /// <summary>Freezes the gauge at its current angle.</summary>
    void StopArrow();
}

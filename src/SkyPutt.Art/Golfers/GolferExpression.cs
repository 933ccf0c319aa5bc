namespace SkyPutt.Art.Golfers;

/// <summary>Which face a head picture shows.</summary>
public enum GolferExpression : byte
{
    /// <summary>Eyes on the ball at the golfer's feet (the head on the course).</summary>
    Focused,
    /// <summary>Eyes shut for a blink.</summary>
    Blink,
    /// <summary>Beaming, eyes closed in a smile (celebration).</summary>
    Happy,
    /// <summary>Eyes up the fairway, following the ball after the strike.</summary>
    Watching,
    /// <summary>Looking straight out (club-house portraits).</summary>
    Portrait,
}

namespace SkyPutt.Art.Sound;

/// <summary>The voices notes can be played with (see <see cref="Instruments"/>).</summary>
public enum Instrument
{
    /// <summary>Plucked string (harp, guitar); warm and short.</summary>
    Pluck,
    /// <summary>Glassy bell with inharmonic partials; long ring.</summary>
    Bell,
    /// <summary>Wooden mallet (marimba); round, quick decay.</summary>
    Mallet,
    /// <summary>Breathy sine with a late vibrato.</summary>
    Flute,
    /// <summary>Soft narrow-pulse lead, filtered.</summary>
    SquareLead,
    /// <summary>Two detuned saws with a filter swell, for fanfares.</summary>
    Brass,
    /// <summary>Slow, soft chord bed.</summary>
    Pad,
    /// <summary>Round bass: triangle over a sine sub.</summary>
    Bass,
    /// <summary>Soft kick: a falling sine thump.</summary>
    Kick,
    /// <summary>Soft snare/clap: band-passed noise over a low tone.</summary>
    Snare,
    /// <summary>Closed hi-hat tick.</summary>
    Hat,
    /// <summary>Shaker: a short high noise swell.</summary>
    Shaker,
}

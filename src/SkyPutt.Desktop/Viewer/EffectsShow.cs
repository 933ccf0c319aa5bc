namespace SkyPutt.Desktop.Viewer;

/// <summary>What the effects viewer stages (<c>--effects NAME</c>).</summary>
internal enum EffectsShow
{
    /// <summary>A perfect drive: verdict with its sun-burst, club glow, hit sparks, the fire and the trail.</summary>
    Perfect,
    /// <summary>The orbit shot: ground smash, long camera shakes, the fire and the longest trail circling the planet.</summary>
    Orbit,
    /// <summary>The end-of-round collect: coin burst and stream, with the golden-ball sparkle.</summary>
    Coins,
    /// <summary>A landing on each surface (fairway, green, sand, water) and a bird hit.</summary>
    Landing,
}

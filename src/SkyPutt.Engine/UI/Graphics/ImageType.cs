namespace SkyPutt.Engine.UI;

/// <summary>How an <see cref="Image"/> maps its sprite onto its rectangle.</summary>
public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>Part of the sprite shown by <see cref="Image.fillAmount"/> (progress bars, radial timers).</summary>
    Filled,
}

/// <summary>The direction a <see cref="ImageType.Filled"/> image fills in.</summary>
public enum FillMethod : byte
{
    /// <summary>From the left (origin 0) or right (origin 1) edge.</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or top (origin 1) edge.</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

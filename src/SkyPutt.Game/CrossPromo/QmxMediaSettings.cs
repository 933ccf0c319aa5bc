namespace SkyPutt.Game.CrossPromo;

/// <summary>Limits of the campaign media downloads. Immutable; derive variants with <c>with { ... }</c>.</summary>
public sealed record QmxMediaSettings
{
    public static QmxMediaSettings Default { get; } = new();

    /// <summary>Largest icon file accepted, in bytes.</summary>
    public long maxIconBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>Largest portrait or landscape picture accepted, in bytes.</summary>
    public long maxPictureBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>Largest video accepted, in bytes.</summary>
    public long maxVideoBytes { get; init; } = 32L * 1024 * 1024;

    /// <summary>Largest width or height of an icon or picture, read from its header before anything is decoded.</summary>
    public int maxPictureSide { get; init; } = 4096;

    /// <summary>Seconds one attempt may take, from sending to the whole body.</summary>
    public float timeoutSeconds { get; init; } = 20f;

    /// <summary>Attempts of one medium before it is given up; the pauses between them are 2 s, 4 s, 6 s...</summary>
    public int maxAttempts { get; init; } = 5;

    public long MaxBytesFor(LoadingInfos infos) =>
        infos.video ? maxVideoBytes : infos.icon ? maxIconBytes : maxPictureBytes;
}

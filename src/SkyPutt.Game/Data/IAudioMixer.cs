namespace SkyPutt.Game.Data;

/// <summary>The audio mixer's exposed parameters ("Master", "Music", "Sfx"), set in decibels.</summary>
public interface IAudioMixer
{
    /// <summary>Sets an exposed parameter; <paramref name="decibels"/> is 0 for full volume and −80 for silence.</summary>
    void SetFloat(string parameter, float decibels);
}

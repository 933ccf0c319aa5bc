/*
 * Turns a sound id into raw audio plus a level, the first step when SoundLibrary makes an effect.
 * The library calls For once per cached effect, asks IsLoop whether to skip the edge fades,
 * normalises the buffer to a peak of 0.9 and then scales it by the level. Those steps change the
 * buffer in place, so a recipe must hand over one that nothing else uses. Preload runs recipes on
 * several threads at once, so they must not share mutable state.
 */
namespace SkyPutt.Art.Sound;

/// <summary>Which recipe makes each <see cref="SoundId"/>, and how loud it sits in the catalogue (rewards and impacts loudest, ticks and clicks well below).</summary>
internal static class SoundRecipes
{
    /// <summary>True for sounds made to repeat seamlessly: they are not faded at their ends.</summary>
    public static bool IsLoop(SoundId id) => id == SoundId.OrbitFlame;

    /// <summary>
    /// Only the matching arm runs, so one call synthesises one sound. The level applies after
    /// normalising, so it alone sets the final peak, whatever the recipe's own gains: CoinTick at
    /// 0.45 peaks at 0.9 × 0.45 = 0.405, and a level above 1 would break the 0.9 ceiling. Fanfare's
    /// second argument must stay 1 to 3, as it indexes a three-entry length table. A SoundId
    /// without an arm compiles but throws on first use, and the library's Lazy keeps that exception
    /// for later calls.
    /// </summary>
    public static (SoundBuffer buffer, float level) For(SoundId id, int sr) => id switch
    {
        SoundId.SwingWoosh => (ShotSounds.SwingWoosh(sr), 0.55f),
        SoundId.ClubImpact => (ShotSounds.ClubImpact(sr, perfect: false), 0.85f),
        SoundId.ClubImpactPerfect => (ShotSounds.ClubImpact(sr, perfect: true), 1f),
        SoundId.PuttTap => (ShotSounds.PuttTap(sr), 0.6f),
        SoundId.BounceFairway => (SurfaceSounds.BounceFairway(sr), 0.7f),
        SoundId.BounceGreen => (SurfaceSounds.BounceGreen(sr), 0.6f),
        SoundId.BounceBunker => (SurfaceSounds.BounceBunker(sr), 0.7f),
        SoundId.BounceObstacle => (SurfaceSounds.BounceObstacle(sr), 0.75f),
        SoundId.BounceBird => (SurfaceSounds.BounceBird(sr), 0.7f),
        SoundId.WaterSplash => (SurfaceSounds.WaterSplash(sr), 0.8f),
        SoundId.ObstacleSmash => (SurfaceSounds.ObstacleSmash(sr), 0.9f),
        SoundId.BirdSquawk => (SurfaceSounds.BirdSquawk(sr), 0.6f),
        SoundId.BirdFlutter => (SurfaceSounds.BirdFlutter(sr), 0.5f),
        SoundId.HoleDrop => (RewardSounds.HoleDrop(sr), 0.8f),
        SoundId.FanfareBirdie => (RewardSounds.Fanfare(sr, 1), 0.85f),
        SoundId.FanfareEagle => (RewardSounds.Fanfare(sr, 2), 0.92f),
        SoundId.FanfareAlbatros => (RewardSounds.Fanfare(sr, 3), 1f),
        SoundId.CoinTick => (RewardSounds.CoinTick(sr), 0.45f),
        SoundId.CoinShower => (RewardSounds.CoinShower(sr), 0.75f),
        SoundId.ButtonClick => (InterfaceSounds.ButtonClick(sr), 0.45f),
        SoundId.PopupOpen => (InterfaceSounds.Popup(sr, open: true), 0.5f),
        SoundId.PopupClose => (InterfaceSounds.Popup(sr, open: false), 0.45f),
        SoundId.GaugePerfect => (RewardSounds.GaugePerfect(sr), 0.8f),
        SoundId.GaugeNonPerfect => (RewardSounds.GaugeNonPerfect(sr), 0.6f),
        SoundId.RoundEnd => (RewardSounds.RoundEnd(sr), 0.75f),
        SoundId.Congratulation => (RewardSounds.Congratulation(sr), 0.9f),
        SoundId.JackpotSpinTick => (InterfaceSounds.JackpotSpinTick(sr), 0.45f),
        SoundId.JackpotWin => (InterfaceSounds.JackpotWin(sr), 1f),
        SoundId.WheelTick => (InterfaceSounds.WheelTick(sr), 0.4f),
        SoundId.WheelWin => (InterfaceSounds.WheelWin(sr), 0.9f),
        SoundId.OrbitShot => (OrbitSounds.OrbitShot(sr), 1f),
        SoundId.OrbitFlame => (OrbitSounds.OrbitFlame(sr), 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no recipe for this sound"),
    };
}

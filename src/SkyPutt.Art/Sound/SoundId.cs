namespace SkyPutt.Art.Sound;

/// <summary>Every sound effect of the game's catalogue (see <see cref="SoundLibrary"/>).</summary>
public enum SoundId
{
    SwingWoosh,
    ClubImpact,
    ClubImpactPerfect,
    PuttTap,
    BounceFairway,
    BounceGreen,
    BounceBunker,
    BounceObstacle,
    BounceBird,
    WaterSplash,
    ObstacleSmash,
    BirdSquawk,
    BirdFlutter,
    HoleDrop,
    FanfareBirdie,
    FanfareEagle,
    FanfareAlbatros,
    CoinTick,
    CoinShower,
    ButtonClick,
    PopupOpen,
    PopupClose,
    GaugePerfect,
    GaugeNonPerfect,
    RoundEnd,
    Congratulation,
    JackpotSpinTick,
    JackpotWin,
    WheelTick,
    WheelWin,
    OrbitShot,
    /// <summary>The orbit shot's flame roar: a seamless loop, meant to be played with loop on.</summary>
    OrbitFlame,
}

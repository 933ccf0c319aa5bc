namespace SkyPutt.Game.Data;

public sealed partial class GameAssets
{
    /// <summary>One world (planet) of the travel order.</summary>
    public sealed class WorldData
    {
        /// <summary>Localization term of the world's name.</summary>
        public string name = "";
        /// <summary>Art ids of the club-house pictures.</summary>
        public string shopPreview = "", shopButtonPreview = "";
        /// <summary>Planet template ids, one per difficulty (index = the game setting "planetDifficulty").</summary>
        public string[] planetTemplates = [];
        /// <summary>Art ids of the orbit-shot button and picture.</summary>
        public string orbitButtonSprite = "", orbitImage = "";
        /// <summary>Id of the day-time palette template.</summary>
        public string dayTimeController = "";
        /// <summary>Where each surface's gradient sits in <see cref="landParticlesColor"/>.</summary>
        public const int LandGreen = 0, LandBunker = 1, LandWater = 2, LandFairway = 3;
        /// <summary>Number of landing gradients a world has.</summary>
        public const int LandSurfaceCount = 4;

        /// <summary>Colours of the landing effects, one gradient per surface: green, bunker, water, fairway (<see cref="LandGreen"/>…).</summary>
        public ColorGradient[] landParticlesColor = [];
        /// <summary>Colours of the birds.</summary>
        public ColorGradient birdsColor = ColorGradient.White;
        /// <summary>Id of the background music clip.</summary>
        public string backgroundMusic = "";
        /// <summary>Localization term shown when the ball ends in this world's water.</summary>
        public string waterName = "";
    }
}

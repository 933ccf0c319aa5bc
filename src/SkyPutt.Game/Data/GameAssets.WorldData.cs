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
        /// <summary>Colours of the landing effects: fairway, bunker, water, green.</summary>
        public ColorGradient[] landParticlesColor = [];
        /// <summary>Colours of the birds.</summary>
        public ColorGradient birdsColor = ColorGradient.White;
        /// <summary>Id of the background music clip.</summary>
        public string backgroundMusic = "";
        /// <summary>Localization term shown when the ball ends in this world's water.</summary>
        public string waterName = "";
    }
}

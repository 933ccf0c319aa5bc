namespace SkyPutt.Art.Screens;

/// <summary>Names of the pictures in the club house's atlas.</summary>
public static class ClubHouseArtNames
{
    /// <summary>A card's white face (tinted by its state), its gold outline when chosen, and its state strip along the bottom (tinted).</summary>
    public const string Card = "club-card", CardOutline = "club-card-outline", CardStrip = "club-card-strip";

    /// <summary>The chosen card's green tick, the premium golfer's crown, the current planet's gold star.</summary>
    public const string Tick = "club-tick", Crown = "club-crown", GoldStar = "club-gold-star";

    /// <summary>The tee the previewed ball sits on, and the soft stage under the previews.</summary>
    public const string Tee = "club-tee", Stage = "club-stage";
}

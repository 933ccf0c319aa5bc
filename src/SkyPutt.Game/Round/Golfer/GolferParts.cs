namespace SkyPutt.Game.Round;

/// <summary>Object names of a golfer's rig, as paths below the golfer's root (the animation channels bind by these).</summary>
public static class GolferParts
{
    /// <summary>The contact shadow, on the ground (it stays there when the golfer jumps).</summary>
    public const string Shadow = "Shadow";

    public const string Rig = "Rig";
    public const string LegTrail = "Rig/LegTrail", LegLead = "Rig/LegLead";
    public const string Torso = "Rig/Torso", Head = "Rig/Torso/Head", Tail = "Rig/Torso/Tail";
    public const string ArmTrailUpper = "Rig/ArmTrail", ArmTrailLower = "Rig/ArmTrail/Forearm";
    public const string ArmLeadUpper = "Rig/ArmLead", ArmLeadLower = "Rig/ArmLead/Forearm";
    public const string Club = "Rig/Club";

    /// <summary>The last name of a path (the object's own name).</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}

/*
 * Describes, as ready-made class-record layouts, how a saved game's object graph is laid out in
 * the binary save format: the root record, its integer lists, its two kinds of map with their
 * comparer and pairs, the per-world record and the day-time value. Constants hold the class names
 * that do not depend on the game's library name; the constructor builds the rest from the name it
 * is given. Every layout is made there once and exposed through a getter without a setter, so an
 * instance can be shared, as Game is. Member names, types and order are part of the file format,
 * so changing one changes the files.
 */
namespace SkyPutt.Game.Data;

/// <summary>
/// The names under which the save file stores the record, and the class-record layouts built from them.
/// The record classes are written with the names the record has always had: "GameDatas+SavedDatas",
/// "GameDatas+SavedDatas+WorldData" and "DaytimeMaterial+DayTime", without a namespace, in the library
/// <see cref="GameLibraryName"/>. The list, map and comparer classes are the core library's, under the
/// names the platform writes for them. Reading accepts any library and namespace (see <see cref="SavedDatasDecoder"/>).
/// </summary>
internal sealed class SavedDatasFormat
{
    /// <summary>The library name this game writes; fixed, so that files do not change with the build's version.</summary>
    public const string GameLibraryName = "SkyPutt.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// The plus sign is how .NET writes a nested type. These names are literals rather than taken
    /// from the types, because the record now lives in a namespace that a name read from the type
    /// would include.
    /// </summary>
    public const string RecordClassName = "GameDatas+SavedDatas";
    public const string WorldClassName = "GameDatas+SavedDatas+WorldData";
    public const string DayTimeClassName = "DaytimeMaterial+DayTime";

    /// <summary>
    /// Written out rather than read from the running core library, which calls itself
    /// System.Private.CoreLib on current .NET; the file's names would change with it.
    /// </summary>
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// The inner brackets belong to the argument: a library-qualified name contains commas, so they
    /// keep it apart from the next one. A map of integers thus ends in "[[System.Int32, mscorlib,
    /// ...],[System.Int32, mscorlib, ...]]".
    /// </summary>
    private const string Int32Argument = "[System.Int32, " + CoreLibrary + "]";
    private const string IntListClassName = "System.Collections.Generic.List`1[" + Int32Argument + "]";
    private const string IntMapClassName = "System.Collections.Generic.Dictionary`2[" + Int32Argument + "," + Int32Argument + "]";
    private const string ComparerClassName = "System.Collections.Generic.GenericEqualityComparer`1[" + Int32Argument + "]";
    private const string IntPairClassName = "System.Collections.Generic.KeyValuePair`2[" + Int32Argument + "," + Int32Argument + "]";

    /// <summary>Library ids are counted with object ids: the root record is 1, its library 2.</summary>
    public const int RootId = 1;
    /// <summary>
    /// The layouts below already carry this id, so the library record has to be written under it,
    /// and no other object may take 1 or 2.
    /// </summary>
    public const int LibraryId = 2;

    public static readonly SavedDatasFormat Game = new(GameLibraryName);

    /// <summary>
    /// Builds the layouts for one library name. It reaches the library's own bytes and the names of
    /// the world map and world pair, and through them the root's "worldDatas" member; the integer
    /// list, map and pair come out the same for any name.
    /// </summary>
    public SavedDatasFormat(string libraryName)
    {
        // Null and empty both throw here, before the name is built into any class name.
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        this.libraryName = libraryName;
        libraryNameBytes = NrbfWriter.Name(libraryName);

        string worldArgument = "[" + WorldClassName + ", " + libraryName + "]";
        string worldMapClassName = "System.Collections.Generic.Dictionary`2[" + Int32Argument + "," + worldArgument + "]";
        string worldPairClassName = "System.Collections.Generic.KeyValuePair`2[" + Int32Argument + "," + worldArgument + "]";

        // The root declares the type of "worldDatas" by the same string that names the map's own
        // layout, so the two cannot drift apart.
        root = RootLayout(worldMapClassName);
        // These are the private fields of the platform's List. "_items" is the backing array,
        // which may be longer than the list; "_size" says how many of its elements count.
        intList = new NrbfClassLayout(IntListClassName, null,
            NrbfMember.PrimitiveArray("_items", NrbfPrimitive.Int32),
            NrbfMember.Primitive("_size", NrbfPrimitive.Int32),
            NrbfMember.Primitive("_version", NrbfPrimitive.Int32));
        intMap = MapLayout(IntMapClassName, IntPairClassName, withPairs: true);
        intMapWithoutPairs = MapLayout(IntMapClassName, IntPairClassName, withPairs: false);
        worldMap = MapLayout(worldMapClassName, worldPairClassName, withPairs: true);
        worldMapWithoutPairs = MapLayout(worldMapClassName, worldPairClassName, withPairs: false);
        // No members: the comparer is stateless, and its record is just its class name. Both maps
        // are keyed by Int32, so one layout serves them.
        comparer = new NrbfClassLayout(ComparerClassName, null);
        intPair = new NrbfClassLayout(IntPairClassName, null,
            NrbfMember.Primitive("key", NrbfPrimitive.Int32),
            NrbfMember.Primitive("value", NrbfPrimitive.Int32));
        // The pair is a core library class, hence the null library, but its value is a game class
        // and needs the library id.
        worldPair = new NrbfClassLayout(worldPairClassName, null,
            NrbfMember.Primitive("key", NrbfPrimitive.Int32),
            NrbfMember.Class("value", WorldClassName, LibraryId));
        intPairName = NrbfWriter.Name(IntPairClassName);
        worldPairName = NrbfWriter.Name(worldPairClassName);
        // "coins" is an unsigned 64-bit number here, while the root's older "coins" is a signed
        // 32-bit one; the two are not interchangeable when values are written.
        world = new NrbfClassLayout(WorldClassName, LibraryId,
            NrbfMember.Primitive("coins", NrbfPrimitive.UInt64),
            NrbfMember.Primitive("goldMultiplier", NrbfPrimitive.Int32),
            NrbfMember.Primitive("currentGoal", NrbfPrimitive.Int32),
            NrbfMember.Primitive("finishedGoal", NrbfPrimitive.Int32),
            NrbfMember.Primitive("highScore", NrbfPrimitive.Int32),
            NrbfMember.Primitive("strengthLevel", NrbfPrimitive.Int32),
            NrbfMember.Primitive("speedLevel", NrbfPrimitive.Int32),
            NrbfMember.Primitive("bounceLevel", NrbfPrimitive.Int32));
        // An enum is stored as a class record with a single field, "value__", the name .NET gives
        // an enum's underlying number.
        dayTime = new NrbfClassLayout(DayTimeClassName, LibraryId, NrbfMember.Primitive("value__", NrbfPrimitive.Int32));
    }

    public string libraryName { get; }
    public byte[] libraryNameBytes { get; }

    public NrbfClassLayout root { get; }
    public NrbfClassLayout intList { get; }
    public NrbfClassLayout intMap { get; }
    /// <summary>A map that never held an entry has no table and no "KeyValuePairs" member.</summary>
    public NrbfClassLayout intMapWithoutPairs { get; }
    public NrbfClassLayout worldMap { get; }
    public NrbfClassLayout worldMapWithoutPairs { get; }
    public NrbfClassLayout comparer { get; }
    public NrbfClassLayout intPair { get; }
    public NrbfClassLayout worldPair { get; }
    /// <summary>
    /// The name of one element, without the "[]" that the map's "KeyValuePairs" member type
    /// carries.
    /// </summary>
    public byte[] intPairName { get; }
    public byte[] worldPairName { get; }
    public NrbfClassLayout world { get; }
    public NrbfClassLayout dayTime { get; }

    /// <summary>
    /// A layout has a fixed set of members, so a map that may lack its pairs needs two. Both share
    /// the first three members in the same order, and "KeyValuePairs" comes last.
    /// </summary>
    private static NrbfClassLayout MapLayout(string mapClassName, string pairClassName, bool withPairs)
    {
        NrbfMember version = NrbfMember.Primitive("Version", NrbfPrimitive.Int32);
        NrbfMember comparer = NrbfMember.SystemClass("Comparer", ComparerClassName);
        NrbfMember hashSize = NrbfMember.Primitive("HashSize", NrbfPrimitive.Int32);
        return withPairs
            ? new NrbfClassLayout(mapClassName, null, version, comparer, hashSize, NrbfMember.SystemClass("KeyValuePairs", pairClassName + "[]"))
            : new NrbfClassLayout(mapClassName, null, version, comparer, hashSize);
    }

    // The members in declaration order; SavedDatasEncoder.WriteRootValues writes the values in the same order.
    private static NrbfClassLayout RootLayout(string worldMapClassName) => new(RecordClassName, LibraryId,
        NrbfMember.Primitive("lastApplicationLaunchTime", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("firstApplicationLaunchTime", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("lastApplicationQuitTime", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("consecutiveDaysLaunches", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("lastFreeGiftTime", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("lastDailyGiftTime", NrbfPrimitive.UInt32),
        NrbfMember.Primitive("firstLaunch", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("tutorialDone", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("bestScore", NrbfPrimitive.Int32),
        NrbfMember.Primitive("selectedCharacterId", NrbfPrimitive.Int32),
        NrbfMember.Primitive("isSelectedCharacterPremium", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("coins", NrbfPrimitive.Int32),
        NrbfMember.Primitive("diamonds", NrbfPrimitive.Int32),
        NrbfMember.Primitive("strengthLevel", NrbfPrimitive.Int32),
        NrbfMember.Primitive("speedLevel", NrbfPrimitive.Int32),
        NrbfMember.Primitive("bounceLevel", NrbfPrimitive.Int32),
        NrbfMember.Primitive("bonusLevel", NrbfPrimitive.Int32),
        NrbfMember.Primitive("characterLevel", NrbfPrimitive.Int32),
        NrbfMember.SystemClass("unlockedCharacters", IntListClassName),
        NrbfMember.SystemClass("unlockedBalls", IntListClassName),
        NrbfMember.SystemClass("unlockedWorlds", IntListClassName),
        NrbfMember.SystemClass("temporaryBallLaunches", IntMapClassName),
        NrbfMember.Primitive("selectedWorldId", NrbfPrimitive.Int32),
        NrbfMember.Primitive("selectedBallId", NrbfPrimitive.Int32),
        NrbfMember.Primitive("isFirstJackpot", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("jackpotProgression", NrbfPrimitive.Int32),
        NrbfMember.Primitive("goldenBallCount", NrbfPrimitive.Int32),
        NrbfMember.Primitive("lifetimeShots", NrbfPrimitive.Int32),
        NrbfMember.SystemClass("worldDatas", worldMapClassName),
        NrbfMember.Class("dayTime", DayTimeClassName, LibraryId),
        NrbfMember.Primitive("GDPRConsent", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("alreadyUsedAGoldenBall", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("rateboxShown", NrbfPrimitive.Int32),
        NrbfMember.Primitive("sessionCount", NrbfPrimitive.Int32));
}

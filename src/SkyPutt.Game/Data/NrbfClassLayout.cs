namespace SkyPutt.Game.Data;

/// <summary>One member of a class record: its name and how its type is described.</summary>
internal readonly record struct NrbfMember(string name, NrbfBinaryType type, NrbfPrimitive primitive, string? className, int libraryId)
{
    public static NrbfMember Primitive(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive, null, 0);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.PrimitiveArray, primitive, null, 0);

    /// <summary>A member whose type lives in the platform's core library (no library record needed).</summary>
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, 0, className, 0);

    /// <summary>A member whose type lives in the library written under <paramref name="libraryId"/>.</summary>
    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, 0, className, libraryId);
}

/// <summary>
/// The fixed part of a class record with members and types (class name, member names, member type infos,
/// library id), encoded once. Writing a record is then its kind, its object id and these bytes.
/// </summary>
internal sealed class NrbfClassLayout
{
    /// <summary>Encodes a layout; a null <paramref name="libraryId"/> makes it a system class (core library type).</summary>
    public NrbfClassLayout(string className, int? libraryId, params NrbfMember[] members)
    {
        this.className = className;
        kind = libraryId is null ? NrbfRecord.SystemClassWithMembersAndTypes : NrbfRecord.ClassWithMembersAndTypes;
        var writer = new NrbfWriter(256);
        writer.Bytes(NrbfWriter.Name(className));
        writer.Int32(members.Length);
        foreach (NrbfMember member in members) writer.Bytes(NrbfWriter.Name(member.name));
        foreach (NrbfMember member in members) writer.Byte((byte)member.type);
        foreach (NrbfMember member in members) WriteAdditionalInfo(writer, member);
        if (libraryId is int id) writer.Int32(id);
        bytes = writer.written.ToArray();
    }

    public string className { get; }
    public NrbfRecord kind { get; }
    /// <summary>Everything of the record after its object id.</summary>
    public byte[] bytes { get; }

    private static void WriteAdditionalInfo(NrbfWriter writer, NrbfMember member)
    {
        switch (member.type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                writer.Byte((byte)member.primitive);
                break;
            case NrbfBinaryType.SystemClass:
                writer.Bytes(NrbfWriter.Name(member.className!));
                break;
            case NrbfBinaryType.Class:
                writer.Bytes(NrbfWriter.Name(member.className!));
                writer.Int32(member.libraryId);
                break;
        }
    }
}

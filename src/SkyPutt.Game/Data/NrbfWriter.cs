using System.Buffers.Binary;
using System.Text;

namespace SkyPutt.Game.Data;

/// <summary>
/// Writes the records of the .NET binary serialization stream format (MS-NRBF) into a growing buffer
/// that is reused from one save to the next. It knows the record layouts only; which records a graph
/// needs, and in which order, is decided by <see cref="SavedDatasEncoder"/>.
/// </summary>
internal sealed class NrbfWriter
{
    private byte[] m_buffer;
    private int m_length;

    public NrbfWriter(int initialCapacity = 4096) => m_buffer = new byte[initialCapacity];

    /// <summary>The bytes written since the last <see cref="Reset"/>; valid until the next write.</summary>
    public ReadOnlyMemory<byte> written => m_buffer.AsMemory(0, m_length);

    public void Reset() => m_length = 0;

    /// <summary>Encodes a name once, as the length-prefixed UTF-8 string the records carry.</summary>
    public static byte[] Name(string text)
    {
        int byteCount = Encoding.UTF8.GetByteCount(text);
        var bytes = new byte[SevenBitLength(byteCount) + byteCount];
        int at = WriteSevenBit(bytes, byteCount);
        Encoding.UTF8.GetBytes(text, bytes.AsSpan(at));
        return bytes;
    }

    public void SerializationHeader(int rootId)
    {
        Byte((byte)NrbfRecord.SerializedStreamHeader);
        Int32(rootId);
        Int32(-1); // header id: no header objects
        Int32(1);  // major version
        Int32(0);  // minor version
    }

    public void BinaryLibrary(int libraryId, byte[] libraryName)
    {
        Byte((byte)NrbfRecord.BinaryLibrary);
        Int32(libraryId);
        Bytes(libraryName);
    }

    /// <summary>Starts a class record carrying its member names and types; the member type infos follow.</summary>
    public void ClassInfo(NrbfRecord kind, int objectId, byte[] className, byte[][] memberNames)
    {
        Byte((byte)kind);
        Int32(objectId);
        Bytes(className);
        Int32(memberNames.Length);
        foreach (byte[] name in memberNames) Bytes(name);
    }

    /// <summary>A class record whose member layout was already written under <paramref name="metadataId"/>.</summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        Byte((byte)NrbfRecord.ClassWithId);
        Int32(objectId);
        Int32(metadataId);
    }

    public void MemberReference(int idRef)
    {
        Byte((byte)NrbfRecord.MemberReference);
        Int32(idRef);
    }

    public void ObjectNull() => Byte((byte)NrbfRecord.ObjectNull);

    public void MessageEnd() => Byte((byte)NrbfRecord.MessageEnd);

    /// <summary>An int array whose first <paramref name="values"/>.Length items are given and the rest, up to <paramref name="length"/>, zero.</summary>
    public void ArraySingleInt32(int objectId, int length, ReadOnlySpan<int> values)
    {
        Byte((byte)NrbfRecord.ArraySinglePrimitive);
        Int32(objectId);
        Int32(length);
        Byte((byte)NrbfPrimitive.Int32);
        Span<byte> target = Reserve(length * sizeof(int));
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(target.Slice(i * sizeof(int)), values[i]);
        target.Slice(values.Length * sizeof(int)).Clear();
    }

    /// <summary>A one-dimensional array of system-class items (structures written inline after it).</summary>
    public void BinaryArrayOfSystemClass(int objectId, int length, byte[] itemClassName)
    {
        Byte((byte)NrbfRecord.BinaryArray);
        Int32(objectId);
        Byte(0);   // single-dimensional, zero-based
        Int32(1);  // rank
        Int32(length);
        Byte((byte)NrbfBinaryType.SystemClass);
        Bytes(itemClassName);
    }

    public void Byte(byte value)
    {
        Reserve(1)[0] = value;
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);

    public void UInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(sizeof(uint)), value);

    public void UInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Reserve(sizeof(ulong)), value);

    private Span<byte> Reserve(int count)
    {
        if (m_length + count > m_buffer.Length)
            Array.Resize(ref m_buffer, Math.Max(m_buffer.Length * 2, m_length + count));
        Span<byte> span = m_buffer.AsSpan(m_length, count);
        m_length += count;
        return span;
    }

    private static int SevenBitLength(int value)
    {
        int length = 1;
        while ((value >>= 7) != 0) length++;
        return length;
    }

    private static int WriteSevenBit(byte[] target, int value)
    {
        int at = 0;
        var remaining = (uint)value;
        while (remaining >= 0x80)
        {
            target[at++] = (byte)(remaining | 0x80);
            remaining >>= 7;
        }
        target[at++] = (byte)remaining;
        return at;
    }
}

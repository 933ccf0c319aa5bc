using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;

/// <summary>The platform's real binary formatter, the peer that proves the save file's interop (tests only).</summary>
internal static class LegacyFormatter
{
    public static string PeerLibrary => typeof(global::GameDatas).Assembly.FullName!;

    public static byte[] Serialize(object graph, SerializationBinder? binder = null)
    {
        var formatter = new BinaryFormatter { Binder = binder };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    /// <summary>Reads a file written by the game: its library name is mapped to the peer library.</summary>
    public static object DeserializeGameFile(byte[] bytes)
    {
        var formatter = new BinaryFormatter { Binder = new GameToPeerBinder() };
        using var stream = new MemoryStream(bytes);
        return formatter.Deserialize(stream);
    }

    private sealed class GameToPeerBinder : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName)
        {
            string library = assemblyName == SavedDatasFormat.GameLibraryName ? PeerLibrary : assemblyName;
            string name = typeName.Replace(SavedDatasFormat.GameLibraryName, PeerLibrary, StringComparison.Ordinal);
            return Type.GetType($"{name}, {library}", throwOnError: true)!;
        }
    }

    /// <summary>Writes the record classes under another library and namespace, as a differently built program would.</summary>
    public sealed class RenamingBinder(string library, string typeNamespace) : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            bool isPeerType = serializedType.Assembly == typeof(global::GameDatas).Assembly;
            assemblyName = isPeerType ? library : null;
            typeName = isPeerType ? $"{typeNamespace}.{serializedType.FullName}" : null;
        }
    }
}

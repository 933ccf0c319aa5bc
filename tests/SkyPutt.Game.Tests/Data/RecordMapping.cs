using System.Collections;
using System.Reflection;
using System.Text;

namespace SkyPutt.Game.Tests.Data;

/// <summary>
/// Copies a saved-game record between the game's classes and a peer build's classes by field name, and
/// describes a record as text for comparison. Lists and maps are rebuilt by adds with the source's
/// capacity, so both sides have the same internal layout (what the formatter writes).
/// </summary>
internal static class RecordMapping
{
    private const BindingFlags Fields = BindingFlags.Public | BindingFlags.Instance;

    public static T Copy<T>(object source) => (T)Convert(source, typeof(T))!;

    /// <summary>Field names of a record type in declaration order.</summary>
    public static string[] FieldNames(Type type) => Array.ConvertAll(type.GetFields(Fields), f => f.Name);

    /// <summary>A canonical text of a record: fields in order, list items, map entries by key.</summary>
    public static string Describe(object? value)
    {
        var text = new StringBuilder();
        Describe(value, text);
        return text.ToString();
    }

    private static object? Convert(object? value, Type target)
    {
        if (value is null) return null;
        Type source = value.GetType();
        if (target.IsEnum) return Enum.ToObject(target, System.Convert.ToInt32(value));
        if (source.IsPrimitive || value is string) return value;
        if (value is List<int> list)
        {
            var copy = new List<int>(list.Capacity);
            foreach (int item in list) copy.Add(item);
            return copy;
        }
        if (source.IsGenericType && source.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            // Same table size (a prime, kept as is by the constructor) and one version per add, as the game's maps.
            int capacity = (int)source.GetMethod("EnsureCapacity")!.Invoke(value, [0])!;
            var map = (IDictionary)Activator.CreateInstance(target, capacity)!;
            Type valueType = target.GetGenericArguments()[1];
            foreach (DictionaryEntry entry in (IDictionary)value) map.Add(entry.Key, Convert(entry.Value, valueType));
            return map;
        }
        object result = Activator.CreateInstance(target)!;
        foreach (FieldInfo field in target.GetFields(Fields))
        {
            FieldInfo? from = source.GetField(field.Name, Fields);
            if (from is not null) field.SetValue(result, Convert(from.GetValue(value), field.FieldType));
        }
        return result;
    }

    private static void Describe(object? value, StringBuilder text)
    {
        switch (value)
        {
            case null: text.Append("null"); return;
            case Enum e: text.Append(System.Convert.ToInt32(e)); return;
            case bool or int or uint or long or ulong or string: text.Append(value); return;
            case List<int> list: text.Append('[').AppendJoin(',', list).Append(']'); return;
            case IDictionary map:
                var keys = new List<int>();
                foreach (object key in map.Keys) keys.Add((int)key);
                keys.Sort();
                text.Append('{');
                foreach (int key in keys) { text.Append(key).Append(':'); Describe(map[key], text); text.Append(';'); }
                text.Append('}');
                return;
        }
        text.Append('(');
        foreach (FieldInfo field in value.GetType().GetFields(Fields))
        {
            text.Append(field.Name).Append('=');
            Describe(field.GetValue(value), text);
            text.Append(' ');
        }
        text.Append(')');
    }
}

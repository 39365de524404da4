using System.Buffers;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// Arrays of plain numbers and number vectors (a mesh's vertices and indices) read straight from
/// their JSON text. Walking them as nodes made an object of every number, tens of thousands per
/// island scene, kept alive with the parsed scene; read this way the array stays unexpanded.
/// Anything else in the array (a string, a vector of the wrong length) is left to the node walk,
/// whose messages name the fault.
/// </summary>
internal static class NumberArrays
{
    /// <summary>True when <paramref name="elem"/> is a type this reader handles.</summary>
    public static bool Handles(Type elem) =>
        elem == typeof(int) || elem == typeof(float) || elem == typeof(double) || elem == typeof(Vector2) || elem == typeof(Vector3) || elem == typeof(Vector4);

    /// <summary>The array of <paramref name="elem"/> the node holds, or null when it holds something else.</summary>
    public static Array? TryRead(JsonNode node, Type elem)
    {
        if (node is not JsonArray) return null;
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) node.WriteTo(writer);
        var reader = new Utf8JsonReader(buffer.WrittenSpan);
        reader.Read();
        int width = elem == typeof(Vector2) ? 2 : elem == typeof(Vector3) ? 3 : elem == typeof(Vector4) ? 4 : 0;
        var numbers = new List<double>();
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (width == 0)
            {
                if (reader.TokenType != JsonTokenType.Number) return null;
                numbers.Add(reader.GetDouble());
            }
            else
            {
                if (reader.TokenType != JsonTokenType.StartArray) return null;
                for (int k = 0; k < width; k++)
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.Number) return null;
                    numbers.Add(reader.GetDouble());
                }
                if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) return null;
            }
            count++;
        }
        return Build(elem, numbers, count);
    }

    static Array Build(Type elem, List<double> n, int count)
    {
        if (elem == typeof(int)) return Fill(new int[count], i => (int)n[i]);
        if (elem == typeof(float)) return Fill(new float[count], i => (float)n[i]);
        if (elem == typeof(double)) return n.ToArray();
        if (elem == typeof(Vector2)) return Fill(new Vector2[count], i => new Vector2((float)n[2 * i], (float)n[2 * i + 1]));
        if (elem == typeof(Vector3)) return Fill(new Vector3[count], i => new Vector3((float)n[3 * i], (float)n[3 * i + 1], (float)n[3 * i + 2]));
        return Fill(new Vector4[count], i => new Vector4((float)n[4 * i], (float)n[4 * i + 1], (float)n[4 * i + 2], (float)n[4 * i + 3]));
    }

    static T[] Fill<T>(T[] array, Func<int, T> at)
    {
        for (int i = 0; i < array.Length; i++) array[i] = at(i);
        return array;
    }
}

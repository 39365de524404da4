using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.TemplateFormat;

/// <summary>
/// The text of a template or scene file, as the generators commit it: the same tree always gives
/// the same bytes. Scenes are <see cref="Indented"/> so their diffs stay readable; the many small
/// model templates are <see cref="Compact"/>.
/// </summary>
public static class TemplateText
{
    static readonly JsonSerializerOptions CompactOptions = new() { WriteIndented = false };

    /// <summary>One line of JSON and a newline.</summary>
    public static string Compact(JsonNode node) => node.ToJsonString(CompactOptions) + "\n";

    /// <summary>
    /// Objects indented one key a line, arrays of plain numbers (vectors, mesh data) on one line,
    /// numbers with at most three decimals.
    /// </summary>
    public static string Indented(JsonNode node)
    {
        var sb = new StringBuilder();
        Emit(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    public static string Num(double v)
    {
        double r = Math.Round(v, 3);
        if (r == 0) r = 0; // no "-0"
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }

    static void Emit(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0) { sb.Append("{}"); break; }
                sb.Append("{\n");
                int i = 0;
                foreach (var (k, v) in o)
                {
                    Indent(sb, depth + 1);
                    sb.Append(JsonSerializer.Serialize(k)).Append(": ");
                    Emit(sb, v, depth + 1);
                    if (++i < o.Count) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append('}');
                break;
            case JsonArray a:
                if (a.Count == 0) { sb.Append("[]"); break; }
                if (IsFlat(a))
                {
                    sb.Append('[');
                    for (int j = 0; j < a.Count; j++)
                    {
                        if (j > 0) sb.Append(", ");
                        Emit(sb, a[j], depth);
                    }
                    sb.Append(']');
                    break;
                }
                sb.Append("[\n");
                for (int j = 0; j < a.Count; j++)
                {
                    Indent(sb, depth + 1);
                    Emit(sb, a[j], depth + 1);
                    if (j + 1 < a.Count) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append(']');
                break;
            case JsonValue v:
                if (v.TryGetValue<double>(out var d)) sb.Append(Num(d));
                else if (v.TryGetValue<float>(out var f)) sb.Append(Num(f));
                else if (v.TryGetValue<int>(out var n)) sb.Append(n.ToString(CultureInfo.InvariantCulture));
                else if (v.TryGetValue<bool>(out var b)) sb.Append(b ? "true" : "false");
                else sb.Append(JsonSerializer.Serialize(v.ToString(), Escaping));
                break;
        }
    }

    static readonly JsonSerializerOptions Escaping = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // numbers, and arrays of short number arrays (polygons, vertex lists), stay on one line
    static bool IsFlat(JsonArray a)
    {
        foreach (var x in a)
        {
            if (x is JsonValue v && !v.TryGetValue<string>(out _) && !v.TryGetValue<bool>(out _)) continue;
            if (x is JsonArray inner && inner.Count <= 4 && inner.All(e => e is JsonValue)) continue;
            return false;
        }
        return true;
    }

    static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth);
}

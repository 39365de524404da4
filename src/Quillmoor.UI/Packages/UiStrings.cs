/*
 * Holds one table of translations that Load replaces as a whole and Get reads; when Get returns
 * null, UiRetranslate uses the layout's own text. Loading alone does not touch objects already
 * built.
 */
using System.Xml;
using System.Xml.Linq;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// The replaceable string source: translations keyed by the text ids of the layouts.
/// Format: &lt;resources&gt;&lt;string name="textId"&gt;translation&lt;/string&gt;…&lt;/resources&gt;.
/// </summary>
internal static class UiStrings
{
    static Dictionary<string, string> table = new(StringComparer.Ordinal);

    static UiStrings() => ProcessState.OnReset(typeof(UiStrings), Clear);

    public static int Count => table.Count;

    public static bool Load(string xml, string source)
    {
        XDocument doc;
        try
        {
            // The line info is kept for the warning below; without it LineNumber would be 0.
            doc = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            Log.Error($"UI strings {source}: malformed XML at line {e.LineNumber}, column {e.LinePosition}: {e.Message}");
            return false;
        }
        // Filled apart from the live table, so malformed XML leaves the previous translations in
        // place.
        var next = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var el in doc.Root?.Elements("string") ?? [])
        {
            var name = (string?)el.Attribute("name");
            if (string.IsNullOrEmpty(name))
            {
                Log.Warning($"UI strings {source}:{((IXmlLineInfo)el).LineNumber}: <string> without a name skipped");
                continue;
            }
            // A repeated name overwrites: the last one wins.
            next[name] = el.Value;
        }
        // Swapped, not merged: ids missing from the new document are gone.
        table = next;
        return true;
    }

    public static void Clear() => table = new Dictionary<string, string>(StringComparer.Ordinal);

    public static string? Get(string id) => table.TryGetValue(id, out var s) ? s : null;
}

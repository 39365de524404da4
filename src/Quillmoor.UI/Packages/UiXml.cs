/*
 * Wraps one layout element with its file name and turns its attributes into typed values. The
 * typed readers fetch the raw text through Str: an absent attribute quietly gives the fallback or
 * null, while one that cannot be read gives the same result after Warn has logged it with file and
 * line. Numbers are parsed with the invariant culture, so a layout reads alike under any system
 * language. The name tables at the end are in the shape Enum takes.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>Attribute readers for layout files: bad values log the file and line and fall back.</summary>
internal readonly struct UiXml
{
    readonly XElement el;
    readonly string file;

    public UiXml(XElement el, string file)
    {
        this.el = el;
        this.file = file;
    }

    public XElement Element => el;

    public string File => file;

    /// <summary>
    /// This is 0 when the document was loaded without LoadOptions.SetLineInfo.
    /// </summary>
    public int Line => ((IXmlLineInfo)el).LineNumber;

    public string Where => $"{file}:{Line}";

    public void Warn(string message) => Log.Warning($"UI layout {Where}: <{el.Name.LocalName}> {message}");

    public bool Has(string name) => el.Attribute(name) != null;

    public string? Str(string name) => (string?)el.Attribute(name);

    /// <summary>
    /// Only an absent attribute gives the fallback; name="" counts as present and returns the empty
    /// text.
    /// </summary>
    public string Str(string name, string fallback) => (string?)el.Attribute(name) ?? fallback;

    public float Float(string name, float fallback)
    {
        var s = Str(name);
        if (s == null) return fallback;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        Warn($"{name}=\"{s}\" is not a number");
        return fallback;
    }

    public int Int(string name, int fallback)
    {
        var s = Str(name);
        if (s == null) return fallback;
        // Fractions and values outside the int range fail too: "1.5" and "3000000000" both warn
        // and give the fallback.
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        Warn($"{name}=\"{s}\" is not an integer");
        return fallback;
    }

    public bool Bool(string name, bool fallback)
    {
        var s = Str(name);
        if (s == null) return fallback;
        // The match is exact, case included: "True" warns and gives the fallback.
        if (s is "true" or "1") return true;
        if (s is "false" or "0") return false;
        Warn($"{name}=\"{s}\" is not true/false");
        return fallback;
    }

    /// <summary>Reads "a,b"; a single number fills both.</summary>
    public (float A, float B)? Pair(string name)
    {
        var s = Str(name);
        if (s == null) return null;
        var v = Floats(name, s);
        // "4" gives (4, 4), "4,8" gives (4, 8), and "1,2,3" gives null. A part that is not a
        // number is logged twice, by Floats and again here.
        if (v == null || v.Length == 0 || v.Length > 2)
        {
            Warn($"{name}=\"{s}\" is not \"a,b\"");
            return null;
        }
        return (v[0], v.Length > 1 ? v[1] : v[0]);
    }

    public float[]? Floats(string name) => Str(name) is { } s ? Floats(name, s) : null;

    float[]? Floats(string name, string s)
    {
        // Empty parts are kept, so "1,,2" has three parts and fails on the middle one instead of
        // shifting the 2 into its place.
        var parts = s.Split(',', StringSplitOptions.TrimEntries);
        var r = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // One bad part drops the whole array, so a caller never gets a half-filled one.
            if (float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out r[i])) continue;
            Warn($"{name}=\"{s}\" has a part that is not a number");
            return null;
        }
        return r;
    }

    public Color Color(string name, Color fallback)
    {
        var s = Str(name);
        if (s == null) return fallback;
        // The full name is needed because plain Color here means this method; System.Enum in Ease
        // is spelled out for the same reason.
        if (Quillmoor.Engine.Color.TryParseHex(s, out var c)) return c;
        Warn($"{name}=\"{s}\" is not #rrggbb or #rrggbbaa");
        return fallback;
    }

    public T Enum<T>(string name, T fallback, params (string Text, T Value)[] names)
    {
        var s = Str(name);
        if (s == null) return fallback;
        // Case is ignored and the first match wins. With AlignNames, "Center" gives
        // UiAlign.Center, while "centre" warns, listing "left, center, right".
        foreach (var (text, value) in names)
            if (string.Equals(text, s, StringComparison.OrdinalIgnoreCase)) return value;
        Warn($"{name}=\"{s}\" is not one of {string.Join(", ", names.Select(n => n.Text))}");
        return fallback;
    }

    public Ease Ease(string name, Ease fallback)
    {
        var s = Str(name);
        if (s == null) return fallback;
        // Matches the member names of Ease itself, ignoring case, so renaming a member changes
        // what layouts may write.
        if (System.Enum.TryParse<Ease>(s, true, out var e)) return e;
        Warn($"{name}=\"{s}\" is not an ease name (Linear, OutQuad, InOutBack, ...)");
        return fallback;
    }

    public UiInsets? Insets(string name)
    {
        var v = Floats(name);
        // Either the attribute is absent or Floats has already logged the bad part, so nothing is
        // logged here.
        if (v == null) return null;
        if (v.Length == 4) return new UiInsets(v[0], v[1], v[2], v[3]);
        // "8" gives 8 on all four sides; two or three numbers are refused below.
        if (v.Length == 1) return new UiInsets(v[0], v[0], v[0], v[0]);
        Warn($"{name} needs 1 or 4 numbers (left,top,right,bottom)");
        return null;
    }

    /// <summary>
    /// The texts are what layouts write, so changing one makes existing files warn and fall back.
    /// </summary>
    public static readonly (string, UiAlign)[] AlignNames = [("left", UiAlign.Left), ("center", UiAlign.Center), ("right", UiAlign.Right)];

    public static readonly (string, UiVerticalAlign)[] VAlignNames = [("top", UiVerticalAlign.Top), ("middle", UiVerticalAlign.Middle), ("bottom", UiVerticalAlign.Bottom)];

    public static readonly (string, UiFillMethod)[] FillMethodNames =
        [("none", UiFillMethod.None), ("horizontal", UiFillMethod.Horizontal), ("vertical", UiFillMethod.Vertical),
         ("radial90", UiFillMethod.Radial90), ("radial180", UiFillMethod.Radial180), ("radial360", UiFillMethod.Radial360)];

    public static readonly (string, UiFillOrigin)[] FillOriginNames =
        [("left", UiFillOrigin.Left), ("right", UiFillOrigin.Right), ("top", UiFillOrigin.Top), ("bottom", UiFillOrigin.Bottom)];
}

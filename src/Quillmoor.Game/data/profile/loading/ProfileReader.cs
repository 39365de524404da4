using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Quillmoor.Game;

/// <summary>
/// Reads the stored profile field by field instead of all or nothing, so one damaged value costs that
/// value and not the roster beside it. A value of the wrong type, or a key that is missing, leaves
/// that field at its default; a number beyond its type is held at the type's edge. Either is recorded
/// as lost when it is part of the player's progress, and as repaired otherwise. Text that is not a JSON object at all (cut short, invalid UTF-8,
/// nested past reason, oversized) gives no profile and the reason.
/// </summary>
public static class ProfileReader
{
    /// <summary>Fields whose loss would cost the player progress: losing one sets the file aside and tells the player.</summary>
    static readonly HashSet<string> ProgressFields = new(StringComparer.Ordinal)
    {
        nameof(UserInfo.cupNum), nameof(UserInfo.coin), nameof(UserInfo.jewel), nameof(UserInfo.passLv),
        nameof(UserInfo.climbLv), nameof(UserInfo.isGuideFinished), nameof(UserInfo.fightIDList),
        nameof(UserInfo.baseMonsterList), nameof(UserInfo.eggInfoList), nameof(UserInfo.climbFightIDList),
        nameof(UserInfo.daoGuanInfo), nameof(UserInfo.daoGuanFightData),
    };

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        MaxDepth = ProfileLimits.MaxDepth,
    };

    public static ProfileReadResult Read(byte[] bytes)
    {
        if (bytes.Length > ProfileLimits.MaxFileBytes)
            return new ProfileReadResult { Unreadable = $"the file is {bytes.Length} bytes, more than a profile can be" };
        // the reader checks the encoding only when a string is taken out, so check it all first
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
            return new ProfileReadResult { Unreadable = "it is not valid UTF-8 text" };
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException e)
        {
            return new ProfileReadResult
            {
                Unreadable = $"it does not parse (line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}): {e.Message}",
            };
        }
        catch (ArgumentException e)
        {
            return new ProfileReadResult { Unreadable = "it is not text: " + e.Message };
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return new ProfileReadResult { Unreadable = $"it holds a {doc.RootElement.ValueKind}, not a profile" };
            var result = new ProfileReadResult { Profile = new UserInfo() };
            var reader = new Walk(result);
            reader.Fill(result.Profile, doc.RootElement, "");
            if (reader.GuideUnknown) InferGuide(result);
            return result;
        }
    }

    /// <summary>
    /// The tutorial flag lost: a profile with progress past the tutorial island must not replay it
    /// (that rebuilds the roster), one without any keeps the safe default and replays it.
    /// </summary>
    static void InferGuide(ProfileReadResult r)
    {
        var u = r.Profile!;
        int owned = 0;
        foreach (var m in u.baseMonsterList) if (m is { isHave: true }) owned++;
        u.isGuideFinished = u.passLv > 1 || owned > 1 || u.climbLv > 0;
        r.Losses.Add($"isGuideFinished: taken as {u.isGuideFinished.ToString().ToLowerInvariant()} from the progress kept");
    }

    sealed class Walk(ProfileReadResult result)
    {
        public bool GuideUnknown;

        public void Fill(object target, JsonElement obj, string path)
        {
            foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var at = path.Length == 0 ? field.Name : path + "." + field.Name;
                if (!obj.TryGetProperty(field.Name, out var value) || value.ValueKind == JsonValueKind.Null)
                {
                    Lost(at, "missing");
                    continue;
                }
                if (TryRead(value, field.FieldType, at, out var read)) field.SetValue(target, read);
            }
        }

        bool TryRead(JsonElement e, Type type, string at, out object? value)
        {
            value = null;
            if (type == typeof(string))
            {
                if (e.ValueKind != JsonValueKind.String) return Wrong(at, e);
                value = e.GetString();
                return true;
            }
            if (type == typeof(bool))
            {
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Wrong(at, e);
                value = e.GetBoolean();
                return true;
            }
            if (type == typeof(int) || type == typeof(long) || type == typeof(float))
            {
                if (e.ValueKind != JsonValueKind.Number) return Wrong(at, e);
                value = Number(e, type, at);
                return true;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (e.ValueKind != JsonValueKind.Array) return Wrong(at, e);
                var item = type.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(type)!;
                int i = 0;
                foreach (var element in e.EnumerateArray())
                {
                    var where = $"{at}[{i++}]";
                    if (element.ValueKind == JsonValueKind.Null && !item.IsValueType) continue; // a hole; the repair drops nulls anyway
                    if (TryRead(element, item, where, out var v)) list.Add(v);
                }
                value = list;
                return true;
            }
            if (type.IsClass)
            {
                if (e.ValueKind != JsonValueKind.Object) return Wrong(at, e);
                var instance = Activator.CreateInstance(type)!;
                Fill(instance, e, at);
                value = instance;
                return true;
            }
            throw new NotSupportedException($"profile field {at} has a type the reader does not know: {type}");
        }

        object Number(JsonElement e, Type type, string at)
        {
            if (type == typeof(int) && e.TryGetInt32(out var i)) return i;
            if (type == typeof(long) && e.TryGetInt64(out var l)) return l;
            double d = e.GetDouble(); // a JSON number always has a double, at worst ±infinity
            if (type == typeof(float))
            {
                if (Math.Abs(d) <= float.MaxValue) return (float)d;
                float held = d > 0 ? float.MaxValue : float.MinValue;
                Repaired(at, e.GetRawText(), held.ToString(CultureInfo.InvariantCulture));
                return held;
            }
            if (type == typeof(int))
            {
                int held = double.IsNaN(d) ? 0 : (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
                Repaired(at, e.GetRawText(), held.ToString(CultureInfo.InvariantCulture));
                return held;
            }
            long heldL = d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)Math.Round(d);
            Repaired(at, e.GetRawText(), heldL.ToString(CultureInfo.InvariantCulture));
            return heldL;
        }

        bool Wrong(string at, JsonElement e)
        {
            Lost(at, $"a {e.ValueKind.ToString().ToLowerInvariant()} where it needs another type");
            return false;
        }

        void Lost(string at, string why)
        {
            if (at == nameof(UserInfo.isGuideFinished)) GuideUnknown = true;
            var root = at.Split('.', '[')[0];
            var line = $"{at}: {why}";
            if (ProgressFields.Contains(root)) result.Losses.Add(line);
            else result.Repairs.Add(line + "; its default is used");
        }

        /// <summary>A number its field cannot hold: held at the edge, and lost progress when it is part of the progress (a pet id of 1e300 names no pet).</summary>
        void Repaired(string at, string raw, string held)
        {
            var line = $"{at}: {Shorten(raw)} is beyond its type; held at {held}";
            if (ProgressFields.Contains(at.Split('.', '[')[0])) result.Losses.Add(line);
            else result.Repairs.Add(line);
        }

        static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}

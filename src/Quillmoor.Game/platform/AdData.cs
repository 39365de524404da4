using System.Text.Json;

namespace Quillmoor.Game;

/// <summary>The remote ad configuration, as its JSON keys name it.</summary>
public sealed class AdData
{
    /// <summary>Longest interval a configuration may set, in seconds (a day).</summary>
    public const int MaxInterval = 86400;

    /// <summary>Longest skip-button delay a configuration may set, in seconds.</summary>
    public const int MaxButtonDelay = 60;

    /// <summary>Apply this configuration.</summary>
    public bool v100;

    public int video;

    public int least_times;

    public int btn_dealy;

    /// <summary>Why these values must not be applied, or none when they may be.</summary>
    public string? Problem()
    {
        if (!v100) return null; // a switched-off configuration sets nothing
        if (video is < 0 or > MaxInterval) return $"video {video} is outside 0..{MaxInterval}";
        if (least_times is < 0 or > MaxInterval) return $"least_times {least_times} is outside 0..{MaxInterval}";
        if (btn_dealy is < 0 or > MaxButtonDelay) return $"btn_dealy {btn_dealy} is outside 0..{MaxButtonDelay}";
        return null;
    }

    /// <summary>
    /// Reads a downloaded body. Every key must have its kind (v100 true or false, the others whole
    /// numbers); the three numbers may be left out only when v100 is false. None with the reason
    /// when the body is not such an object.
    /// </summary>
    public static AdData? Parse(string body, out string error)
    {
        error = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            error = $"not JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})";
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return null;
            }
            var data = new AdData();
            if (!root.TryGetProperty(nameof(v100), out var on) || on.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                error = "v100 must be true or false";
                return null;
            }
            data.v100 = on.GetBoolean();
            if (!ReadInt(root, nameof(video), data.v100, ref data.video, ref error)) return null;
            if (!ReadInt(root, nameof(least_times), data.v100, ref data.least_times, ref error)) return null;
            if (!ReadInt(root, nameof(btn_dealy), data.v100, ref data.btn_dealy, ref error)) return null;
            return data;
        }
    }

    static bool ReadInt(JsonElement root, string key, bool required, ref int into, ref string error)
    {
        if (!root.TryGetProperty(key, out var v))
        {
            if (!required) return true;
            error = $"{key} is missing";
            return false;
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out into))
        {
            error = $"{key} must be a whole number";
            return false;
        }
        return true;
    }
}

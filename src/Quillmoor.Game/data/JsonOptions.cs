using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor.Game;

/// <summary>The reader and writer settings of the tables and the profile: public fields are the JSON keys.</summary>
public static class JsonOptions
{
    /// <summary>Tables are strict: an unknown key is a typo in authored data and is reported with its position.</summary>
    public static readonly JsonSerializerOptions Tables = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// The profile is lenient on reading (keys this build no longer knows are skipped, keys it lacks keep
    /// the record's defaults) and writes Chinese names as they are, compact, as one value.
    /// </summary>
    public static readonly JsonSerializerOptions Profile = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}

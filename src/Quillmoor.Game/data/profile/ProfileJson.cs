using System.Text.Json.Serialization;

namespace Quillmoor.Game;

/// <summary>
/// The profile's writer made at build time: with it a save walks the record with no per-call state
/// (the general serialiser rents a stack of frames each call, some 300 B on every save). Its
/// settings are the profile's (<see cref="JsonOptions.Profile"/>: public fields, compact); the
/// encoder comes from the writer it writes to.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(UserInfo))]
internal sealed partial class ProfileJson : JsonSerializerContext;

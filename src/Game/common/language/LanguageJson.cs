using System.Text.Json.Serialization;

namespace Tiberosk.Game;

/// <summary>The tables' shape for the serializer, made at build time so the trimmed release keeps what it reads.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LanguageJson : JsonSerializerContext;

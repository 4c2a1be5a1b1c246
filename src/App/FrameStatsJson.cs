using System.Text.Json.Serialization;

namespace Tiberosk.App;

/// <summary>The benchmark report's shape written out ahead of time: a trimmed build has no reflection to find it.</summary>
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(double[]))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
internal sealed partial class FrameStatsJson : JsonSerializerContext;

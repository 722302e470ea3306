using System.Text.Json.Serialization;

namespace Ridgeline.Game.Race;

/// <summary>The JSON strings of replay files, without reflection (the published build is compiled ahead of time).</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}

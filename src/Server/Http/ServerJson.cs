using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewatch.Server.Http;

/// <summary>How the server writes its own JSON answers: lower camel case, absent values left out.</summary>
internal static class ServerJson
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}

/*
 * Names objects and arrays by kind and quotes other values as raw JSON, cut after 40 characters to
 * keep messages short.
 */
using System.Text.Json;

namespace IronClones.Engine;

/// <summary>Wording of JSON values in content error messages.</summary>
static class Json
{
    const int MaxShown = 40;

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => Clip(value.GetRawText()),
    };

    static string Clip(string text) => text.Length <= MaxShown ? text : text[..MaxShown] + "…";
}

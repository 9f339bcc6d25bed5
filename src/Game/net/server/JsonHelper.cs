using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvan2.Lib;

/// <summary>Records as JSON objects of their public fields, by name and in the order of declaration.</summary>
public static class JsonHelper
{
    // The text never reaches a web page, so it gets JSON's own escapes and no more.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}

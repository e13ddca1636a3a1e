using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velquar.Engine.Storage;

/// <summary>
/// Plain records as JSON, member names being field names. Members that are missing or null keep the constructor's
/// values, unknown ones are ignored, and lists come out empty, never null.
/// </summary>
public static class Json
{
    /// <summary>Our files are read by people and never put in a web page, so quotes inside texts stay legible.</summary>
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = Encoder,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NeverNull } },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, s_options);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, s_options) ?? throw new JsonException("The text holds no record.");

    public static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record) where T : class
    {
        try
        {
            record = Read<T>(text);
        }
        catch (JsonException)
        {
            record = null;
        }
        return record != null;
    }

    /// <summary>
    /// The members of a JSON object, read one by one up to the first damage, which <paramref name="damage"/> describes: so a
    /// file cut short or garbled part way keeps what comes before. A number that the end of the text cuts off may have lost
    /// digits, and is left out.
    /// </summary>
    public static Dictionary<string, JsonElement> ReadMembers(string text, out string? damage)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var members = new Dictionary<string, JsonElement>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        damage = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                damage = "it does not hold names with values";
                return members;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                if (value.ValueKind != JsonValueKind.Number || reader.BytesConsumed < bytes.Length)
                    members[name] = value;
            }

            // Nothing may follow the closing brace.
            while (reader.Read())
            {
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            damage = error.Message;
        }
        return members;
    }

    private static void NeverNull(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member is not { Get: { } get, Set: { } set })
                continue;
            member.Set = (record, value) =>
            {
                if (value is IList list && list.Contains(null))
                    throw new JsonException($"\"{member.Name}\" has an empty entry.");
                if (value != null)
                    set(record, value);
            };

            var kind = member.PropertyType;
            if (kind.IsAssignableTo(typeof(IList)))
                type.OnDeserialized += record => set(record, get(record) ?? Activator.CreateInstance(kind, 0));
        }
    }
}

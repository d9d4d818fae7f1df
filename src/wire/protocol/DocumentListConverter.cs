using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>Reads a list of documents in an answer, up to the most that one holds; those beyond are skipped unread.</summary>
internal sealed class DocumentListConverter : JsonConverter<IReadOnlyList<CloudDocument>>
{
    public override IReadOnlyList<CloudDocument> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("A list of documents was expected.");

        List<CloudDocument> documents = [];
        var isCut = false;

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (documents.Count < TextLimits.AnswerDocuments)
            {
                documents.Add(JsonSerializer.Deserialize<CloudDocument>(ref reader, options)
                    ?? throw new JsonException("A document was expected."));
                continue;
            }

            reader.Skip();
            isCut = true;
        }

        if (isCut)
            AnswerCut.Reading.Count();

        return documents;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyList<CloudDocument> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var document in value)
            JsonSerializer.Serialize(writer, document, options);

        writer.WriteEndArray();
    }
}

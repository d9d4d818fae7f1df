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
                if (TryReadDocument(ref reader, options) is { } document)
                    documents.Add(document);

                continue;
            }

            reader.Skip();
            isCut = true;
        }

        if (isCut)
            AnswerCut.Reading.Count();

        return documents;
    }

    /// <summary>A document that cannot be read, such as one whose id is no text, is left out, noted and skipped whole.</summary>
    private static CloudDocument? TryReadDocument(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var attempt = reader;
        try
        {
            var document = JsonSerializer.Deserialize<CloudDocument>(ref attempt, options)
                ?? throw new JsonException("A document was expected.");
            reader = attempt;
            return document;
        }
        catch (Exception problem) when (FieldValueCodec.IsUnreadable(problem))
        {
            reader.Skip();
            AnswerCut.Reading.LeaveOut("a document", problem);
            return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyList<CloudDocument> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var document in value)
            JsonSerializer.Serialize(writer, document, options);

        writer.WriteEndArray();
    }
}

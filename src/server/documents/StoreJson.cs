using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>
/// How documents are written into the store: as on the wire, but with every text in plain UTF-8, where the wire escapes
/// each character beyond ASCII as six. The store's text is never put into a page or script, so nothing in it needs escaping
/// beyond what JSON itself requires. Answers, watch versions and the size limits still use the wire's form.
/// </summary>
internal static class StoreJson
{
    public static JsonSerializerOptions Options { get; } = new(WireJson.Options)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}

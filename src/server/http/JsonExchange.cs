/*
 * Reads request bodies and writes answers as JSON under the same options, and derives a device's
 * identity from a request header. A body that cannot be read ends in a Refusal, so handlers get a
 * value or an exception. Device builds on DeviceOrNull and refuses where that gives null.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>Reads a request's JSON and writes its answer.</summary>
internal static class JsonExchange
{
    private const int MinSecretLength = 32;
    private const int MaxSecretLength = 256;

    extension(HttpContext context)
    {
        public async Task<T> ReadAsync<T>()
        {
            try
            {
                // A body of the bare JSON null deserializes to null; throwing here sends it to the
                // catch below, to be refused like malformed JSON.
                return await JsonSerializer.DeserializeAsync<T>(context.Request.Body, WireJson.Options, context.RequestAborted)
                    ?? throw new JsonException();
            }
            catch (JsonException)
            {
                throw Refusal.Invalid("The body is not the JSON that this request takes.");
            }
            catch (BadHttpRequestException error)
            {
                // Keeps the status the exception carries, such as 413 for a body over the limit.
                throw new Refusal(error.StatusCode, error.Message);
            }
        }

        public Task AnswerAsync<T>(T answer) => context.Response.WriteAsJsonAsync(answer, WireJson.Options);

        /// <summary>The hash of the installation's secret. The secret is long and random, so a fast hash is enough.</summary>
        public string Device() => context.DeviceOrNull()
            ?? throw Refusal.Invalid($"The {CloudRoutes.InstallSecretHeader} header is missing or malformed.");

        // The pattern matches exactly one value, so a repeated header gives null like a missing
        // one. A secret of 31 characters gives null, one of 32 gives 64 hex digits.
        public string? DeviceOrNull() =>
            context.Request.Headers[CloudRoutes.InstallSecretHeader]
                is [{ Length: >= MinSecretLength and <= MaxSecretLength } secret]
                ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)))
                : null;
    }
}

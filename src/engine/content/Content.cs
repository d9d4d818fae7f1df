using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Engine;

/// <summary>The shipped files, by their paths below the content folder that lies beside the executable.</summary>
public static class Content
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(), new ColorConverter(), new CurveConverter() },
    };

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string file) => Path.Combine(Root, file);

    public static bool Exists(string file) => File.Exists(PathOf(file));

    public static string ReadText(string file) =>
        Exists(file) ? File.ReadAllText(PathOf(file)) : throw new ContentException(file, "the file is missing");

    /// <summary>The files of a folder and all below it, in the order of their paths.</summary>
    public static IEnumerable<string> List(string folder, string pattern = "*") =>
        !Directory.Exists(PathOf(folder))
            ? []
            : Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
                .Order(StringComparer.Ordinal);

    /// <summary>
    /// Reads a hand-written JSON file. A misspelt, missing or ill-typed field is an error that names file and field.
    /// </summary>
    public static T Load<T>(string file) => Parse<T>(ReadText(file), file);

    /// <inheritdoc cref="Load"/>
    public static T Parse<T>(string json, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Strict) ?? throw new ContentException(file, "the file is empty");
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"at {exception.Path}: {exception.Message}", exception);
        }
    }
}

namespace Brimvale.Social;

/// <summary>Reads invitation links.</summary>
public static class ShareUtils
{
    /// <summary>The query parameters of an absolute address, undecoded. The last of a name wins.</summary>
    /// <exception cref="UriFormatException">The text is not an absolute address.</exception>
    public static Dictionary<string, string> GetParametersFromUrl(string url)
    {
        Dictionary<string, string> parameters = [];
        foreach (var part in new Uri(url, UriKind.Absolute).Query.Split('&'))
        {
            if (part.Replace("?", "").Split('=') is [var name, var value, ..])
                parameters[name] = value;
        }

        return parameters;
    }
}

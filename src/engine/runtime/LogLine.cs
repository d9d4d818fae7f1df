using System.Runtime.CompilerServices;

namespace Brimvale.Engine;

/// <summary>
/// An interpolated line for <see cref="Log"/> that is formatted only when the log will write it, so that a line of an idle loop
/// costs nothing while the log is off.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler text;

    public LogLine(int literalLength, int formattedCount, out bool isWritten)
    {
        IsWritten = isWritten = Log.IsWriting;
        if (isWritten)
            text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
    }

    internal readonly bool IsWritten { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}

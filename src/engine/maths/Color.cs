using System.Globalization;

namespace Brimvale.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color color, float factor) => color * new Color(factor, factor, factor, factor);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color Grey(float level) => new(level, level, level);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        color = digits.Length == 6 ? Hex((int)value) : Hex((int)(value >> 8), (value & 255) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Four premultiplied bytes, red in the lowest, as a <see cref="QuadVertex"/> holds them.</summary>
    public uint ToPremultiplied()
    {
        var alpha = Maths.Clamp01(A);
        return Byte(R * alpha) | Byte(G * alpha) << 8 | Byte(B * alpha) << 16 | Byte(alpha) << 24;

        static uint Byte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
    }

    /// <summary>
    /// Premultiplied with no coverage, which adds light to what lies behind and needs no blend mode of its own.
    /// </summary>
    public uint ToAdditive() => ToPremultiplied() & 0x00FFFFFF;
}

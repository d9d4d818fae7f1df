namespace Brimvale.Engine;

/// <summary>A rasterised glyph.</summary>
/// <param name="Bounds">Its quad in ems, from the left end of its baseline.</param>
internal readonly record struct GlyphImage(Texture Texture, Rect Bounds, Rect FaceUv, Rect OutlineUv);

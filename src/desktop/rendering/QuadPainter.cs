/*
 * Upload must run before Draw, because it puts the frame's vertices in the shared buffer and makes
 * the index buffer long enough for them. Draw then picks a shader by the run's style and draws its
 * slice of that buffer. The caller sets the blend function and scissor.
 */
using Silk.NET.OpenGL;
using Texture = Brimvale.Engine.Texture;

namespace Brimvale.Desktop;

/// <summary>Draws runs of unlit, premultiplied quads from one buffer that holds all of a frame's.</summary>
internal sealed class QuadPainter
{
    private const int IndicesPerQuad = 6;

    private readonly GL gl;
    private readonly Uploads uploads;
    private readonly ShaderProgram flat;
    private readonly ShaderProgram textured;

    /// <summary>Compiled when first drawn with, since the splash draws nothing grey or shining.</summary>
    private readonly Lazy<ShaderProgram> withEffects;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private int capacity;

    public QuadPainter(GL gl, Uploads uploads)
    {
        (this.gl, this.uploads) = (gl, uploads);
        flat = new ShaderProgram(gl, "quad");
        textured = new ShaderProgram(gl, "quad", "TEXTURED");
        withEffects = new Lazy<ShaderProgram>(() => new ShaderProgram(gl, "quad", "TEXTURED", "EFFECTS"));

        (vertexArray, vertexBuffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this index buffer, so binding the array later brings it back.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.DescribeVertices(3, 2);
    }

    public void Upload(ReadOnlySpan<QuadVertex> vertices)
    {
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);

        // Indices depend only on the quad count, so they are rebuilt only on growth; 100 vertices
        // reserve room for 200.
        if (vertices.Length > capacity)
            GrowIndices(vertices.Length * 2);
    }

    public unsafe void Draw(in DrawCommand run, in Matrix4x4 toClip)
    {
        var style = run.Style;
        var hasEffects = style.IsGrey || style.Shine is not null;
        var shader = hasEffects ? withEffects.Value : style.Texture == Texture.White ? flat : textured;
        shader.Use();
        shader.Set("toClip", toClip);

        if (hasEffects)
        {
            shader.Set("greyness", style.IsGrey ? 1 : 0);
            // Dividing by the half width makes the band's edges fall at -1 and 1; a width of zero
            // gives no shine instead of a division by zero.
            shader.Set("shine", style.Shine is { HalfWidth: > 0 } band
                ? new Vector4(new Vector3(band.Direction, band.Offset) / band.HalfWidth, band.Strength)
                : Vector4.Zero);
        }

        uploads.Bind(style.Texture);
        gl.BindVertexArray(vertexArray);
        gl.Enable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);

        // Four vertices become six indices of four bytes: a run at vertex 8 with 4 vertices starts
        // at byte 48 and draws 6 indices.
        var (firstByte, count) = (run.Index / 4 * IndicesPerQuad * sizeof(uint), run.Count / 4 * IndicesPerQuad);
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)firstByte);
    }

    private void GrowIndices(int vertices)
    {
        capacity = vertices;
        // Two triangles share each quad's first and third corners, so the second quad gives 4, 5,
        // 6, 4, 6, 7.
        var indices = Enumerable.Range(0, vertices / 4)
            .Select(quad => quad * 4)
            .SelectMany(i => new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices.ToArray(), BufferUsageARB.StaticDraw);
    }
}

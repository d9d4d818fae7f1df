using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>Draws lit meshes, with their tints, fades and outlines.</summary>
internal sealed class MeshPainter(GL gl, Uploads uploads)
{
    private const float StudioPitch = 14;

    /// <summary>From the left-handed view to the right-handed space in which the shader's lights stand.</summary>
    private static readonly Matrix4x4 ViewToStudio =
        Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateRotationX(float.DegreesToRadians(-StudioPitch));

    // Compiled when first drawn with: the splash has no meshes, and its first frame need not wait for them.
    private readonly Lazy<ShaderProgram> plain = new(() => new ShaderProgram(gl, "toy"));
    private readonly Lazy<ShaderProgram> textured = new(() => new ShaderProgram(gl, "toy", "TEXTURED"));
    private readonly Lazy<ShaderProgram> outline = new(() => new ShaderProgram(gl, "outline"));

    public void Draw(in MeshDraw draw, in Matrix4x4 worldToView, in Matrix4x4 worldToClip)
    {
        var toView = draw.LocalToWorld * worldToView;
        if (!Matrix4x4.Invert(toView, out var fromView))
            return;

        var toClip = draw.LocalToWorld * worldToClip;
        var isFaded = draw.Tint.A < 1;
        uploads.Bind(draw.Mesh);
        gl.Enable(EnableCap.CullFace);
        gl.FrontFace(toView.GetDeterminant() > 0 ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);

        if (draw.Outline.A > 0)
            DrawOutline(draw, toClip);

        var shader = (draw.Texture is null ? plain : textured).Value;
        shader.Use();
        shader.Set("toClip", toClip);
        shader.Set("toStudio", Matrix4x4.Transpose(fromView) * ViewToStudio);
        shader.Set("tint", draw.Tint);

        if (draw.Texture is { } texture)
            uploads.Bind(texture);

        gl.DepthMask(true);
        gl.Switch(EnableCap.Blend, isFaded);
        if (isFaded)
        {
            // Depth first, so that a fading toy shows its skin and not its insides.
            gl.ColorMask(false, false, false, false);
            DrawTriangles(draw.Mesh);
            gl.ColorMask(true, true, true, true);
        }

        DrawTriangles(draw.Mesh);
    }

    /// <summary>A swollen copy that leaves no depth, so that the mesh covers all but its rim.</summary>
    private void DrawOutline(in MeshDraw draw, in Matrix4x4 toClip)
    {
        var shader = outline.Value;
        shader.Use();
        shader.Set("toClip", toClip);
        shader.Set("tint", draw.Outline.WithAlpha(draw.Outline.A * draw.Tint.A));
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        DrawTriangles(draw.Mesh);
    }

    private unsafe void DrawTriangles(Mesh mesh) =>
        gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Indices.Length, DrawElementsType.UnsignedShort, null);
}

using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>
/// Turns a <see cref="DrawList"/> into a picture. Everything up to the end of the last world with a mesh in it is multisampled;
/// the canvases above that have soft edges of their own and are drawn plainly, at a fraction of the cost.
/// </summary>
internal sealed class Renderer
{
    private const uint Samples = 4;

    private static readonly Color Letterbox = Color.Hex(0x120A30);
    private static readonly Matrix4x4 CanvasToClip =
        Matrix4x4.CreateScale(2 / Screen.Width, 2 / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    private static readonly Matrix4x4 WidenDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    private readonly GL gl;
    private readonly Uploads uploads;
    private readonly MeshPainter meshes;
    private readonly QuadPainter quads;
    private readonly List<(bool IsOutlined, float Depth, int Index)> solids = [];
    private Surface smooth;
    private Surface picture;
    private Matrix4x4 toView;
    private Matrix4x4 toClip;

    public Renderer(GL gl, int width, int height)
    {
        this.gl = gl;
        uploads = new Uploads(gl);
        meshes = new MeshPainter(gl, uploads);
        quads = new QuadPainter(gl, uploads);
        (smooth, picture) = (new Surface(gl, width, height, Samples), new Surface(gl, width, height, 0));

        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.ClearColor(Letterbox.R, Letterbox.G, Letterbox.B, 1);
    }

    /// <summary>What was drawn last.</summary>
    public Surface Picture => picture;

    public void Resize(int width, int height)
    {
        if ((width, height) == (picture.Width, picture.Height))
            return;

        smooth.Dispose();
        picture.Dispose();
        (smooth, picture) = (new Surface(gl, width, height, Samples), new Surface(gl, width, height, 0));
    }

    public void Preload(Engine.Texture texture) => uploads.Bind(texture);

    public void Draw(DrawList list)
    {
        uploads.FreeAbandoned();
        quads.Upload(list.Vertices);

        var smoothCount = CountSmoothCommands(list.Commands);
        (smoothCount > 0 ? smooth : picture).Bind();
        gl.Clear(ClearBufferMask.ColorBufferBit);

        if (smoothCount > 0)
        {
            Follow(list, list.Commands[..smoothCount]);
            smooth.CopyTo(picture);
            picture.Bind();
        }

        Follow(list, list.Commands[smoothCount..]);
    }

    /// <summary>Puts the picture in the window, with bars round it where the window is larger.</summary>
    public void Present(int x, int y)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        picture.CopyToWindow(x, y);
    }

    private static int CountSmoothCommands(ReadOnlySpan<DrawCommand> commands)
    {
        var count = commands.Length;
        for (var i = commands.Length - 1; i >= 0 && commands[i].Kind != DrawKind.Mesh; i--)
        {
            if (commands[i].Kind != DrawKind.Quads)
                count = i;
        }

        return count;
    }

    private void Follow(DrawList list, ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Mesh && list.Meshes[command.Index] is { Tint.A: >= 1 } solid)
            {
                var bounds = solid.Mesh.Bounds.Transformed(solid.LocalToWorld * toView);
                solids.Add((solid.Outline.A > 0, bounds.Center.Z + bounds.Extents.Z, command.Index));
                continue;
            }

            DrawSolids(list);
            Follow(list, command);
        }

        DrawSolids(list);
    }

    private void Follow(DrawList list, in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.BeginWorld:
                var view = list.Views[command.Index];
                (toView, toClip) = (view.WorldToView, view.WorldToView * view.Projection * WidenDepth);
                gl.Enable(EnableCap.DepthTest);
                gl.DepthMask(true);
                gl.Clear(ClearBufferMask.DepthBufferBit);
                break;

            case DrawKind.BeginCanvas:
                toClip = CanvasToClip;
                gl.Disable(EnableCap.DepthTest);
                break;

            case DrawKind.Mesh:
                meshes.Draw(list.Meshes[command.Index], toView, toClip);
                break;

            case DrawKind.Quads:
                Clip(command.Style.Clip);
                quads.Draw(command, toClip);
                Clip(null);
                break;
        }
    }

    /// <summary>Near ones first, so that what they hide is never shaded; outlined ones last, since a rim leaves no depth.</summary>
    private void DrawSolids(DrawList list)
    {
        solids.Sort();
        foreach (var solid in solids)
            meshes.Draw(list.Meshes[solid.Index], toView, toClip);

        solids.Clear();
    }

    private void Clip(Rect? area)
    {
        gl.Switch(EnableCap.ScissorTest, area is not null);
        if (area is not { } rect)
            return;

        var scale = new Vector2(picture.Width, picture.Height) / Screen.Size;
        var corner = Vector2.Round(rect.Min * scale);
        var size = Vector2.Max(Vector2.Round(rect.Max * scale) - corner, Vector2.Zero);
        gl.Scissor((int)corner.X, (int)corner.Y, (uint)size.X, (uint)size.Y);
    }
}

using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>
/// Turns a <see cref="DrawList"/> into a picture. Everything up to the end of the last world with a mesh in it is multisampled;
/// the canvases above that have soft edges of their own and are drawn plainly, at a fraction of the cost.
/// </summary>
internal sealed class Renderer
{
    private static readonly Color Letterbox = Color.Hex(0x120A30);

    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    private static readonly Matrix4x4 WidenDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    private readonly GL gl;
    private readonly Uploads uploads;
    private readonly MeshPainter meshes;
    private readonly QuadPainter quads;
    private readonly List<(bool IsOutlined, float Depth, int Index)> solids = [];
    private readonly DamageTracker tracker = new();
    private readonly Region damage = new();
    private Surface smooth;
    private Surface picture;
    private int samples = Screen.Samples;
    private bool isBlank = true;
    private Rect part;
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

    public static Matrix4x4 CanvasToClip { get; } =
        Matrix4x4.CreateScale(2 / Screen.Width, 2 / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    /// <summary>What was drawn last.</summary>
    public Surface Picture => picture;

    private uint Samples => (uint)Math.Clamp(samples, 0, gl.GetInteger((GetPName)GLEnum.MaxSamples));

    /// <summary>Makes new surfaces when the size or <see cref="Screen.Samples"/> has changed.</summary>
    public void Resize(int width, int height)
    {
        if ((width, height, Screen.Samples) == (picture.Width, picture.Height, samples))
            return;

        (isBlank, samples) = (true, Screen.Samples);
        smooth.Dispose();
        picture.Dispose();
        (smooth, picture) = (new Surface(gl, width, height, Samples), new Surface(gl, width, height, 0));
    }

    public void Preload(Engine.Texture texture) => uploads.Bind(texture);

    /// <summary>Brings the picture up to date, redrawing only where the list differs from the last.</summary>
    /// <returns>Whether anything did.</returns>
    public bool Draw(DrawList list)
    {
        uploads.FreeAbandoned();
        damage.Clear(picture.Size);
        if (isBlank)
            damage.Add(Screen.Bounds);

        isBlank = false;
        tracker.Compare(list, damage);
        if (damage.Parts.IsEmpty)
            return false;

        quads.Upload(list.Vertices);
        gl.Enable(EnableCap.ScissorTest);

        var smoothCount = CountSmoothCommands(list.Commands);
        if (smoothCount > 0)
        {
            smooth.Bind();
            Repair(list, 0, smoothCount);

            foreach (var area in damage.Parts)
            {
                Scissor(area);
                smooth.CopyTo(picture);
            }
        }

        picture.Bind();
        Repair(list, smoothCount, list.Commands.Length);
        gl.Disable(EnableCap.ScissorTest);
        return true;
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

    /// <summary>Follows a stretch of the commands once for each damaged part, skipping those that do not reach it.</summary>
    private void Repair(DrawList list, int first, int end)
    {
        foreach (var area in damage.Parts)
        {
            Scissor(part = area);
            if (first == 0)
                gl.Clear(ClearBufferMask.ColorBufferBit);

            for (var i = first; i < end; i++)
            {
                if (!damage.ToPixels(tracker.CommandAreas[i]).Overlaps(part) || HoldIfSolid(list, list.Commands[i]))
                    continue;

                DrawSolids(list);
                Follow(list, list.Commands[i]);
            }

            DrawSolids(list);
        }
    }

    private bool HoldIfSolid(DrawList list, in DrawCommand command)
    {
        if (command.Kind != DrawKind.Mesh || list.Meshes[command.Index] is not { Tint.A: >= 1 } solid)
            return false;

        var bounds = solid.Mesh.Bounds.Transformed(solid.LocalToWorld * toView);
        solids.Add((solid.Outline.A > 0, bounds.Center.Z + bounds.Extents.Z, command.Index));
        return true;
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
                Scissor(command.Style.Clip is { } clip ? NearestPixels(clip).Intersect(part) : part);
                quads.Draw(command, toClip);
                Scissor(part);
                break;
        }
    }

    /// <summary>
    /// Near ones first, so that what they hide is never shaded; outlined ones last, since a rim leaves no depth.
    /// </summary>
    private void DrawSolids(DrawList list)
    {
        solids.Sort();
        foreach (var solid in solids)
            meshes.Draw(list.Meshes[solid.Index], toView, toClip);

        solids.Clear();
    }

    private Rect NearestPixels(Rect area) => Rect.FromCorners(
        Vector2.Round(area.Min * picture.Size / Screen.Size),
        Vector2.Round(area.Max * picture.Size / Screen.Size));

    private void Scissor(Rect pixels) =>
        gl.Scissor((int)pixels.X, (int)pixels.Y, (uint)Math.Max(pixels.Width, 0), (uint)Math.Max(pixels.Height, 0));
}

using System.Collections.Concurrent;
using Silk.NET.OpenGL;
using Texture = Brimvale.Engine.Texture;

namespace Brimvale.Desktop;

/// <summary>
/// Copies meshes and textures to the graphics card on first use, and frees them once the game has dropped them.
/// </summary>
internal sealed class Uploads(GL gl)
{
    /// <summary>Leans towards the larger mipmap, which keeps sprites crisp at less cost than blending two.</summary>
    private const float MipmapBias = -0.4f;

    private readonly ConcurrentQueue<Action> abandoned = [];

    public void Bind(Mesh mesh) => gl.BindVertexArray(((Upload)(mesh.Uploaded ??= Create(mesh))).Handle);

    public void Bind(Texture texture)
    {
        var upload = (Upload)(texture.Uploaded ??= Create(texture));
        gl.BindTexture(TextureTarget.Texture2D, upload.Handle);
        if (upload.Version == texture.Version)
            return;

        upload.Version = texture.Version;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, texture.Levels().Count() - 1);
        foreach (var (index, level) in texture.Levels().Index())
        {
            gl.TexImage2D<byte>(
                TextureTarget.Texture2D, index, InternalFormat.Rgba8, (uint)level.Width, (uint)level.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, level.Pixels);
        }

        // A picture that never changes is not needed in main memory once the card has it; it is unpacked again if asked for.
        if (texture.HasMipmaps)
            texture.ForgetPixels();
    }

    public void FreeAbandoned()
    {
        while (abandoned.TryDequeue(out var free))
            free();
    }

    private Upload Create(Mesh mesh)
    {
        var (array, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.DescribeVertices(3, 3, 2);

        return new Upload(array, abandoned, () =>
        {
            gl.DeleteVertexArray(array);
            gl.DeleteBuffers([vertices, indices]);
        });
    }

    private Upload Create(Texture texture)
    {
        const TextureTarget target = TextureTarget.Texture2D;
        var handle = gl.GenTexture();
        var wrap = texture.Repeats ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge;
        var filter = texture.HasMipmaps ? TextureMinFilter.LinearMipmapNearest : TextureMinFilter.Linear;

        gl.BindTexture(target, handle);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)filter);
        gl.TexParameter(target, TextureParameterName.TextureLodBias, MipmapBias);
        return new Upload(handle, abandoned, () => gl.DeleteTexture(handle));
    }

    /// <summary>Lives as long as its mesh or texture. Only the drawing thread may free it, hence the queue.</summary>
    private sealed class Upload(uint handle, ConcurrentQueue<Action> abandoned, Action free)
    {
        ~Upload() => abandoned.Enqueue(free);

        public uint Handle => handle;

        public int? Version { get; set; }
    }
}

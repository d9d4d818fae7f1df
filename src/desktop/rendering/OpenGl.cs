using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Brimvale.Desktop;

/// <summary>Reaches the OpenGL context of the open window, and shortens a few calls that always come together.</summary>
internal static unsafe class OpenGl
{
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static GL Connect() => GL.GetApi(Find);

    /// <summary>
    /// The address of a function; the system's library exports some itself and has the driver look up the rest.
    /// </summary>
    public static nint Find(string function)
    {
        if (NativeLibrary.TryGetExport(Library, function, out var address) || OperatingSystem.IsMacOS())
            return address;

        var lookUp = NativeLibrary.GetExport(Library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        return ((delegate* unmanaged<string, nint>)lookUp)(function);
    }

    public static void Switch(this GL gl, EnableCap feature, bool isOn)
    {
        if (isOn)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }

    /// <summary>Declares the bound buffer's vertices: vectors of these many floats each, then a colour of four bytes.</summary>
    public static void DescribeVertices(this GL gl, params int[] vectors)
    {
        var stride = (uint)(vectors.Sum() * sizeof(float) + sizeof(uint));
        var offset = 0;

        for (var slot = 0u; slot <= vectors.Length; slot++)
        {
            var isColor = slot == vectors.Length;
            var size = isColor ? 4 : vectors[slot];
            var type = isColor ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;

            gl.EnableVertexAttribArray(slot);
            gl.VertexAttribPointer(slot, size, type, isColor, stride, (void*)offset);
            offset += size * sizeof(float);
        }
    }
}

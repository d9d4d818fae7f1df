using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// Finds the parts of the screen that differ from the last frame. Most frames move a toy or two in front of a wall that stands
/// still, and without a graphics card redrawing that wall would take several frames' time.
/// </summary>
internal sealed class DamageTracker
{
    /// <summary>Covers an outline's width, in canvas units.</summary>
    private const float OutlineMargin = 8;

    private readonly List<Rect> commandAreas = [];
    private readonly Dictionary<ulong, int> previousPlaces = [];
    private readonly List<Mark> previous = [];
    private readonly List<Mark> current = [];

    /// <summary>Where each command of the list draws, in canvas units.</summary>
    public IReadOnlyList<Rect> CommandAreas => commandAreas;

    /// <summary>Adds to the region all that has come, gone, changed or changed its order since the last list.</summary>
    public void Compare(DrawList list, Region damage)
    {
        Survey(list);
        var latestPlace = -1;

        foreach (var mark in current)
        {
            if (previousPlaces.Remove(mark.Look, out var place) && place > latestPlace)
            {
                latestPlace = place;
                previous[place] = default;
            }
            else
            {
                damage.Add(mark.Area);
            }
        }

        foreach (var gone in previous)
            damage.Add(gone.Area);

        previous.Clear();
        previous.AddRange(current);
        previousPlaces.Clear();

        for (var i = 0; i < previous.Count; i++)
            previousPlaces.TryAdd(previous[i].Look, i);
    }

    private static ulong Mix<T>(ulong hash, params ReadOnlySpan<T> values) where T : unmanaged
    {
        foreach (var word in MemoryMarshal.Cast<T, uint>(values))
            hash = BitOperations.RotateLeft((hash ^ word) * 0x9E3779B97F4A7C15, 29);

        return hash;
    }

    private static ulong Mix(ulong hash, Texture? texture) =>
        Mix(hash, RuntimeHelpers.GetHashCode(texture), texture?.Version ?? 0);

    /// <summary>The part of the canvas that these points span; all of it if one is behind the camera.</summary>
    private static Rect Project(ReadOnlySpan<Vector3> points, in Matrix4x4 toClip)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points)
        {
            var seen = Vector4.Transform(point, toClip);
            if (!(seen.W > 0))
                return Screen.Bounds;

            var place = (seen.AsVector2() / seen.W + Vector2.One) * Screen.Center;
            (min, max) = (Vector2.Min(min, place), Vector2.Max(max, place));
        }

        return Rect.FromCorners(min, max);
    }

    private void Survey(DrawList list)
    {
        current.Clear();
        commandAreas.Clear();
        var (toClip, layer, worlds) = (Renderer.CanvasToClip, 0UL, 0UL);

        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawKind.BeginWorld)
            {
                toClip = list.Views[command.Index].WorldToView * list.Views[command.Index].Projection;
                layer = Mix(++worlds, toClip);
            }
            else if (command.Kind == DrawKind.BeginCanvas)
            {
                (toClip, layer) = (Renderer.CanvasToClip, 0);
            }

            commandAreas.Add(command.Kind switch
            {
                DrawKind.Mesh => MarkMesh(list.Meshes[command.Index], toClip, layer),
                DrawKind.Quads => MarkQuads(list.Vertices.Slice(command.Index, command.Count), command.Style, toClip, layer),
                _ => Screen.Bounds,
            });
        }
    }

    private Rect MarkMesh(in MeshDraw draw, in Matrix4x4 toClip, ulong look)
    {
        var bounds = draw.Mesh.Bounds;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = bounds.Center + bounds.Extents * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1);

        var area = Project(corners, draw.LocalToWorld * toClip);
        if (draw.Outline.A > 0)
            area = Rect.Around(area.Center, area.Size + new Vector2(2 * OutlineMargin));

        look = Mix(Mix(look, RuntimeHelpers.GetHashCode(draw.Mesh)), draw.Texture);
        current.Add(new Mark(Mix(Mix(look, draw.LocalToWorld), draw.Tint, draw.Outline), area));
        return area;
    }

    private Rect MarkQuads(ReadOnlySpan<QuadVertex> vertices, in QuadStyle style, in Matrix4x4 toClip, ulong look)
    {
        var clip = style.Clip ?? Screen.Bounds;
        var whole = default(Rect);
        look = Mix(Mix(Mix(Mix(look, style.Texture), clip), style.Shine ?? default), style.IsGrey ? 1 : 0);

        for (var i = 0; i < vertices.Length; i += 4)
        {
            var quad = vertices.Slice(i, 4);
            var area = Project([quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position], toClip).Intersect(clip);
            current.Add(new Mark(Mix(look, quad), area));
            whole = whole.Union(area);
        }

        return whole;
    }

    /// <summary>One mesh or quad: a fingerprint of all that decides its pixels, and where they are.</summary>
    private readonly record struct Mark(ulong Look, Rect Area);
}

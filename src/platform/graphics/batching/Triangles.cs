/*
 * Pins the caller's spans, has Skia copy them into a native vertices object, draws that and
 * releases it, keeping nothing between calls.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Draws textured, tinted triangles. It calls the native library itself because the managed wrapper takes only whole
/// arrays and allocates an object for each call.
/// </summary>
internal static unsafe partial class Triangles
{
    private const string Library = "libSkiaSharp";

    /// <summary>
    /// Only the lengths of points and indices are passed on, so texels and tints must each hold at
    /// least as many entries as points.
    /// </summary>
    public static void Draw(
        SKCanvas canvas,
        SKPaint paint,
        ReadOnlySpan<Vector2> points,
        ReadOnlySpan<Vector2> texels,
        ReadOnlySpan<SKColor> tints,
        ReadOnlySpan<ushort> indices
    )
    {
        // Pinned so that the collector cannot move the memory while Skia copies from it; an empty
        // span gives a null pointer.
        fixed (
            void* p = points,
                t = texels,
                c = tints,
                i = indices
        )
        {
            var vertices = Copy(SKVertexMode.Triangles, points.Length, p, t, c, indices.Length, i);
            // Modulate multiplies the paint's colour by the tint, so white leaves it unchanged.
            Draw(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
            // Gives up the reference that Copy returned, without which each call would leak native
            // memory.
            Release(vertices);
        }
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint Copy(
        SKVertexMode mode,
        int count,
        void* points,
        void* texels,
        void* tints,
        int indexCount,
        void* indices
    );

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void Draw(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void Release(nint vertices);
}

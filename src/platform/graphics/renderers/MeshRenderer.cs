/*
 * Draws a triangle mesh filled with a repeating sprite, through Skia vertices that are baked once
 * and kept between frames. Draw bakes them when none are kept for the current mesh, level of
 * detail and colour. Hide enters the same mesh in an occlusion when its fill is opaque. The
 * vertices are native objects owned here, so they are disposed of whenever they go stale and when
 * the component is destroyed.
 */
using SkiaSharp;

namespace OrbaltValdrun.Platform;

/// <summary>Draws triangles across which a sprite repeats.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Shared by all mesh renderers, so Draw must set its shader and blend mode each time.
    /// </summary>
    private static readonly SKPaint paint = new() { Color = SKColors.White };

    private Mesh? mesh;
    private (SKVertices Inside, SKVertices? Fringe)? baked;
    private (int Level, Color Tint) bakedFor;

    public Sprite? Material { get; set; }

    /// <param name="triangles">Three indices of vertices for each triangle, wound either way.</param>
    /// <param name="uvs">For each vertex, its place on the material: (0, 0) is the bottom left and (1, 1) the top right.</param>
    public void SetMesh(Vector2[] vertices, int[] triangles, Vector2[] uvs)
    {
        mesh = triangles.Length > 0 ? new Mesh(vertices, triangles, uvs) : null;
        DropBaked();
    }

    internal override Look? Look => new(mesh, Material, Entity.DrawMatrix, Color);

    internal override void Draw(in WorldView view)
    {
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        if (mesh is null || Material is null || !view.Sees(mesh.Bounds, toPixels))
            return;
        var level = Detail.LevelFor(toPixels);
        // Tint and fringe width are baked in; the material is not, since its shader is set at each
        // draw.
        if (bakedFor != (level, Color))
            DropBaked();
        bakedFor = (level, Color);
        var (tint, tile) = (Color.ToSkia(), Material.TileAt(level));
        var (inside, fringe) = baked ??= mesh.Bake(tint, fringeWidth: 1 / Detail.PixelsPerUnit(level));
        var canvas = view.Enter(toPixels);
        paint.Shader = tile.Shader;
        // A fully opaque fill can replace the pixels below without blending.
        paint.BlendMode = tile.IsOpaque && tint.Alpha == byte.MaxValue ? SKBlendMode.Src : SKBlendMode.SrcOver;
        canvas.DrawVertices(inside, SKBlendMode.Modulate, paint);
        paint.BlendMode = SKBlendMode.SrcOver;
        if (fringe is not null)
            canvas.DrawVertices(fringe, SKBlendMode.Modulate, paint);
    }

    internal override void Hide(in WorldView view, Occlusion occlusion)
    {
        var toPixels = Entity.DrawMatrix * view.ToPixels;
        // A tint that lets anything through must not hide what lies behind.
        if (mesh is null || Material is null || Color.ToSkia().Alpha != byte.MaxValue)
            return;
        if (view.Sees(mesh.Bounds, toPixels) && Material.TileAt(Detail.LevelFor(toPixels)).IsOpaque)
            mesh.Hide(occlusion, toPixels);
    }

    protected override void OnDestroy() => DropBaked();

    private void DropBaked()
    {
        baked?.Inside.Dispose();
        baked?.Fringe?.Dispose();
        baked = null;
    }
}

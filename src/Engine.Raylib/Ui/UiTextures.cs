using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Uploaded copies of the textures the canvases draw, made again when a texture's version changes. Rows go
/// up as the engine keeps them, so texture coordinates are the engine's (v = 0 at the bottom). Plain
/// (untextured) elements draw with <see cref="Blank"/>.
/// </summary>
internal static unsafe class UiTextures
{
    private sealed class Entry
    {
        public int version;
        public RlTexture texture;
    }

    private static readonly Dictionary<Engine.Texture2D, Entry> Cache = new(ReferenceEqualityComparer.Instance);

    private static RlTexture _blank;

    /// <summary>
    /// One white texel stored and sampled exactly as the glyph atlases are (grey with alpha, bilinear, clamped),
    /// so that plain boxes and texts draw with one and the same pipeline. A software renderer compiles a
    /// pipeline for every texture format and sampler it meets, about a fifth of a second each, and the first
    /// frame would otherwise wait for two of them.
    /// </summary>
    public static uint Blank
    {
        get
        {
            if (_blank.Id != 0) return _blank.Id;
            byte* white = stackalloc byte[] { 255, 255 };
            _blank = Raylib.LoadTextureFromImage(new RlImage { Data = white, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
            if (_blank.Id == 0) return Rlgl.GetTextureIdDefault();
            UiFonts.SampleLikeGlyphs(_blank);
            // raylib's own shapes (the immediate-mode pass) go through the same pipeline.
            Raylib.SetShapesTexture(_blank, new Rectangle(0f, 0f, 1f, 1f));
            return _blank.Id;
        }
    }

    public static uint Id(Engine.Texture2D? t)
    {
        if (t is null || !EngineObject.IsAlive(t)) return Blank;
        if (!Cache.TryGetValue(t, out var e))
        {
            e = new Entry { version = -1 };
            Cache[t] = e;
        }
        if (e.version != t.version)
        {
            if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
            fixed (byte* p = t.RawRgba)
            {
                var img = new RlImage { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.texture = Raylib.LoadTextureFromImage(img);
            }
            Raylib.SetTextureFilter(e.texture, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.texture, TextureWrap.Clamp);
            e.version = t.version;
        }
        return e.texture.Id;
    }

    public static void Shutdown()
    {
        if (_blank.Id != 0)
        {
            Raylib.SetShapesTexture(new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0f, 0f, 1f, 1f));
            Raylib.UnloadTexture(_blank);
            _blank = default;
        }
        foreach (var e in Cache.Values)
            if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
        Cache.Clear();
    }
}

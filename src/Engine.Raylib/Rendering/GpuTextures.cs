using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// The uploaded copies of the engine's textures, made again after <see cref="Engine.Texture2D.Apply"/>.
/// Rows go up in the order the engine keeps them (row 0 at the bottom), so texture coordinate v = 0 is the
/// bottom of the picture in 3D. Drawing in 2D (where raylib puts row 0 at the top) takes
/// <see cref="SourceRect(Engine.Texture2D, Rect)"/>, which flips the rectangle.
/// </summary>
public static unsafe class GpuTextures
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public int Version;
        public RlTexture Texture;
        public long LastUsed;
        public TextureWrapMode Wrap;
        public FilterMode Filter;
    }

    private static readonly Dictionary<Engine.Texture2D, Entry> Cache = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Engine.Texture2D> Evict = new();
    internal static long Frame;

    /// <summary>The GPU texture of an engine texture, uploaded now if it changed.</summary>
    public static RlTexture Get(Engine.Texture2D texture)
    {
        if (!Cache.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = -1 };
            Cache[texture] = e;
        }
        if (e.Version != texture.version)
        {
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
            e.Texture = Upload(texture);
            e.Version = texture.version;
            e.Wrap = (TextureWrapMode)(-1);
        }
        if (e.Wrap != texture.wrapMode || e.Filter != texture.filterMode)
        {
            e.Wrap = texture.wrapMode;
            e.Filter = texture.filterMode;
            Raylib.SetTextureWrap(e.Texture, e.Wrap switch
            {
                TextureWrapMode.Clamp => TextureWrap.Clamp,
                TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Repeat,
            });
            bool mips = e.Texture.Mipmaps > 1;
            Raylib.SetTextureFilter(e.Texture, e.Filter switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear when mips => TextureFilter.Trilinear,
                _ when mips => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
        }
        e.LastUsed = Frame;
        return e.Texture;
    }

    /// <summary>The raylib source rectangle for drawing a part of the texture upright in 2D (pixels from the lower-left).</summary>
    public static Rectangle SourceRect(Engine.Texture2D texture, Rect pixels) =>
        new(pixels.x, texture.height - pixels.y, pixels.width, -pixels.height);

    /// <summary>The raylib source rectangle of a sprite, upright in 2D.</summary>
    public static Rectangle SourceRect(Sprite sprite) => SourceRect(sprite.texture, sprite.rect);

    private static RlTexture Upload(Engine.Texture2D texture)
    {
        var data = texture.RawRgba;
        fixed (byte* p = data)
        {
            var img = new Raylib_cs.Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            bool pow2 = (texture.width & (texture.width - 1)) == 0 && (texture.height & (texture.height - 1)) == 0;
            if (texture.mipmaps && pow2 && texture.width > 1) Raylib.GenTextureMipmaps(ref tex);
            return tex;
        }
    }

    internal static void Sweep()
    {
        if (Frame % 120 != 0) return;
        foreach (var (t, e) in Cache)
            if (Frame - e.LastUsed > EvictAfterFrames) Evict.Add(t);
        foreach (var t in Evict)
        {
            Raylib.UnloadTexture(Cache[t].Texture);
            Cache.Remove(t);
        }
        Evict.Clear();
    }

    internal static void Shutdown()
    {
        foreach (var e in Cache.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        Cache.Clear();
    }
}

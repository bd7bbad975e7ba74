using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Uploaded copies of the textures the canvases draw, made again when a texture's version changes. Rows go
/// up as the engine keeps them, so texture coordinates are the engine's (v = 0 at the bottom).
/// </summary>
internal static unsafe class UiTextures
{
    private sealed class Entry
    {
        public int version;
        public RlTexture texture;
    }

    private static readonly Dictionary<Engine.Texture2D, Entry> Cache = new(ReferenceEqualityComparer.Instance);

    public static uint Id(Engine.Texture2D? t)
    {
        if (t is null || !EngineObject.IsAlive(t)) return Rlgl.GetTextureIdDefault();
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
        foreach (var e in Cache.Values)
            if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
        Cache.Clear();
    }
}

using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Letters the interface's face does not have (a name in Chinese or Japanese, say) come from the face
/// fontconfig names for them, and are rasterised into the same atlas as the rest: one font to draw and
/// measure with, whatever the script.
/// </summary>
internal static partial class UiFonts
{
    /// <summary>The letters each other face gives, by its file.</summary>
    private static readonly Dictionary<string, List<int>> Fallbacks = new();

    /// <summary>Where each letter asked about comes from: a file, or null for the interface's own face.</summary>
    private static readonly Dictionary<int, string?> FallbackOf = new();

    /// <summary>The face a letter asked about comes from, when it is not the interface's own.</summary>
    internal static string? FallbackFileFor(int codepoint) => FallbackOf.TryGetValue(codepoint, out var f) ? f : null;

    /// <summary>Asks fontconfig which face has a letter; a face other than the interface's own becomes a fallback.</summary>
    private static void NoteFallback(int codepoint)
    {
        if (FallbackOf.ContainsKey(codepoint) || _regularPath is null) return;
        var file = Match($"sans-serif:charset={codepoint:x}");
        if (file is null || file == _regularPath || file == _boldPath) file = null;
        FallbackOf[codepoint] = file;
        if (file is null) return;
        if (!Fallbacks.TryGetValue(file, out var list)) Fallbacks[file] = list = new List<int>();
        list.Add(codepoint);
    }

    /// <summary>
    /// The face's glyphs less the letters other faces give, and those faces' glyphs, in one atlas. The
    /// result is a font raylib owns as if it had loaded it itself (its unload frees every part).
    /// </summary>
    private static unsafe Font LoadWithFallbacks(string path, int size, int[] codepoints)
    {
        var parts = new List<(string file, int[] cps)>();
        var elsewhere = new HashSet<int>(Fallbacks.Values.SelectMany(v => v));
        parts.Add((path, codepoints.Where(c => !elsewhere.Contains(c)).ToArray()));
        foreach (var (file, cps) in Fallbacks) parts.Add((file, cps.ToArray()));

        var loaded = new List<(IntPtr glyphs, int count)>();
        foreach (var (file, cps) in parts)
        {
            byte[] data;
            try
            {
                data = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The font {file} could not be read: {e.Message}");
                continue;
            }
            GlyphInfo* g;
            fixed (byte* d = data)
            fixed (int* c = cps)
                g = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
            if (g != null) loaded.Add(((IntPtr)g, cps.Length));
        }
        int total = loaded.Sum(l => l.count);
        if (total == 0) return default;
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int at = 0;
        foreach (var (glyphs, count) in loaded)
        {
            Buffer.MemoryCopy((void*)glyphs, all + at, (long)(total - at) * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            at += count;
            // The glyphs' pictures now belong to the combined list; only the old list itself goes.
            Raylib.MemFree((void*)glyphs);
        }
        const int padding = 4;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, total, size, padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = total,
            GlyphPadding = padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = all,
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Does the atlas of a size draw a letter with some ink (not an empty or missing glyph)?</summary>
    internal static unsafe bool HasInk(int codepoint, float pixelSize, bool bold)
    {
        var font = Get(pixelSize, bold);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if (g.Value != codepoint) continue;
            var bytes = (byte*)g.Image.Data;
            if (bytes == null) return false;
            for (int k = 0; k < g.Image.Width * g.Image.Height; k++)
                if (bytes[k] > 128) return true;
            return false;
        }
        return false;
    }
}

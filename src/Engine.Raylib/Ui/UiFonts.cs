using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The TrueType faces found through fontconfig (regular and bold), rasterised once per pixel size and kept;
/// when no face is found (or it does not load), raylib's built-in font stands in, scaled.
/// </summary>
internal static partial class UiFonts
{
    private const string FcMatch = "/usr/bin/fc-match";
    private const int MaxCachedSizes = 48;

    private static string? _regularPath, _boldPath;
    private static bool _looked;
    private static Task<(string? regular, string? bold)>? _lookup;
    private static readonly Dictionary<(bool bold, int size), Font> Cache = new();
    private static readonly LinkedList<(bool, int)> Use = new();
    private static readonly Dictionary<(bool bold, int size), LinkedListNode<(bool, int)>> UseNodes = new();
    private static int[]? _codepoints;

    /// <summary>Latin-1, Latin Extended-A and the typographic marks a game's texts use.</summary>
    private static int[] Codepoints()
    {
        if (_codepoints is not null) return _codepoints;
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Latin-1 and Latin Extended-A (names across Europe), but Ĵ, whose hat rises above the size and makes
        // raylib warn on every load.
        for (int c = 160; c < 0x180; c++)
            if (c != 0x134) list.Add(c);
        list.AddRange(new[] { 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2022, 0x2190, 0x2192, 0x2605, 0x2713 });
        return _codepoints = list.ToArray();
    }

    private static HashSet<int>? _covered;

    /// <summary>
    /// Makes sure the atlases hold every letter of a text: a name or a greeting in another script (Greek,
    /// Cyrillic, Hebrew…) adds its letters, and the faces are rasterised again once with them. Texts the
    /// game ships are covered from the start, so this happens only when a player types something new.
    /// </summary>
    public static void Cover(string text)
    {
        if (_regularPath is null && _looked) return;
        _covered ??= new HashSet<int>(Codepoints());
        List<int>? added = null;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 0x180 || _covered.Contains(cp) || Rune.IsControl(rune) || Rune.IsWhiteSpace(rune)) continue;
            (added ??= new()).Add(cp);
        }
        if (added is null) return;
        Look();
        foreach (var cp in added)
        {
            _covered.Add(cp);
            NoteFallback(cp);
        }
        // Nothing drawn yet this frame may point at an atlas that goes now.
        Rlgl.DrawRenderBatchActive();
        _codepoints = _covered.OrderBy(c => c).ToArray();
        foreach (var f in Cache.Values) Raylib.UnloadFont(f);
        Cache.Clear();
        Use.Clear();
        UseNodes.Clear();
    }

    public static string? RegularPath { get { Look(); return _regularPath; } }

    /// <summary>
    /// Starts asking fontconfig on other threads (two helper processes, some 25 ms each), so that the answer is
    /// there by the time the first text is drawn. The window opens meanwhile.
    /// </summary>
    public static void BeginLookup()
    {
        if (_looked || _lookup is not null) return;
        var regular = Task.Run(() => Match("sans-serif"));
        var bold = Task.Run(() => Match("sans-serif:bold"));
        _lookup = Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    private static void Look()
    {
        if (_looked) return;
        _looked = true;
        BeginLookup();
        var (regular, bold) = _lookup!.GetAwaiter().GetResult();
        _lookup = null;
        _regularPath = regular;
        _boldPath = bold ?? _regularPath;
        if (_regularPath is null) Debug.LogWarning("No TrueType font found through fontconfig; texts use the built-in font");
        else Debug.Log($"User-interface font: {_regularPath}");
    }

    /// <summary>Asks fontconfig for the file of a pattern (the program by its full path, the pattern as one argument).</summary>
    private static string? Match(string pattern)
    {
        if (!File.Exists(FcMatch)) return null;
        try
        {
            var psi = new ProcessStartInfo(FcMatch)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0 || file.Length == 0) return null;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return (ext is ".ttf" or ".otf") && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The face for a pixel size (see <see cref="Quantize"/>); the built-in font when no face is there.</summary>
    public static Font Get(float pixelSize, bool bold)
    {
        Look();
        int size = Quantize(pixelSize);
        var path = bold ? _boldPath : _regularPath;
        if (path is null) return Raylib.GetFontDefault();
        var key = (bold, size);
        if (Cache.TryGetValue(key, out var f))
        {
            // The size's own node moves to the front: every text asks every frame, and a new node each time was garbage.
            var node = UseNodes[key];
            if (!ReferenceEquals(Use.First, node))
            {
                Use.Remove(node);
                Use.AddFirst(node);
            }
            return f;
        }
        var cps = Codepoints();
        f = Fallbacks.Count == 0 ? Raylib.LoadFontEx(path, size, cps, cps.Length) : LoadWithFallbacks(path, size, cps);
        if (!Raylib.IsFontValid(f) || f.GlyphCount == 0)
        {
            Debug.LogWarning($"The font {path} did not load; texts use the built-in font");
            if (bold) _boldPath = null; else _regularPath = null;
            return Raylib.GetFontDefault();
        }
        SampleLikeGlyphs(f.Texture);
        Cache[key] = f;
        UseNodes[key] = Use.AddFirst(key);
        if (Cache.Count > MaxCachedSizes)
        {
            var old = Use.Last!.Value;
            Use.RemoveLast();
            UseNodes.Remove(old);
            Raylib.UnloadFont(Cache[old]);
            Cache.Remove(old);
        }
        return f;
    }

    /// <summary>How every atlas is sampled (and the canvases' blank texture with it, see <see cref="UiTextures.Blank"/>).</summary>
    public static void SampleLikeGlyphs(Raylib_cs.Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// The size a face is rasterised at for a wanted size: exact while small (where every pixel shows), in
    /// steps above (drawn scaled to the exact size), so that a text growing in an animation does not make a
    /// new atlas every frame; very large texts are drawn up from 160 px.
    /// </summary>
    internal static int Quantize(float pixelSize)
    {
        int px = Math.Clamp((int)MathF.Round(pixelSize), 6, 160);
        int step = px <= 24 ? 1 : px <= 48 ? 2 : px <= 96 ? 4 : 8;
        return (px + step / 2) / step * step;
    }

    /// <summary>Letter spacing at a size: the built-in font needs a little, a TrueType face none.</summary>
    public static float Spacing(float pixelSize) => _regularPath is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    public static void Shutdown()
    {
        _lookup?.Wait();
        _lookup = null;
        foreach (var f in Cache.Values) Raylib.UnloadFont(f);
        Cache.Clear();
        Use.Clear();
        UseNodes.Clear();
        _covered = null;
        _codepoints = null;
        Fallbacks.Clear();
        FallbackOf.Clear();
    }
}

/// <summary>Measures with the same faces the painter draws with.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    public float LineWidth(string line, float pixelSize)
    {
        if (line.Length == 0) return 0f;
        UiFonts.Cover(line);
        var font = UiFonts.Get(pixelSize, bold: false);
        return Raylib.MeasureTextEx(font, line, pixelSize, UiFonts.Spacing(pixelSize)).X;
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.2f;

    public float BoldLineWidth(string line, float pixelSize)
    {
        if (line.Length == 0) return 0f;
        UiFonts.Cover(line);
        var font = UiFonts.Get(pixelSize, bold: true);
        return Raylib.MeasureTextEx(font, line, pixelSize, UiFonts.Spacing(pixelSize)).X;
    }
}

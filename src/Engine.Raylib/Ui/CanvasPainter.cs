using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Paints the canvases bottom first, and in each canvas its elements in tree order: images (plain, with a
/// sprite, filled horizontally, vertically or radially), raw textures and texts (with their shadow or outline),
/// clipped to the masks above them.
/// </summary>
internal static class CanvasPainter
{
    private static readonly Vector3[] Corners = new Vector3[4];

    public static void PaintAll()
    {
        UiLayout.LayoutAll();
        Rlgl.DisableBackfaceCulling();
        var focused = UiNavigation.Focused;
        var focusCanvas = focused?.GetComponentInParent<Canvas>();
        foreach (var canvas in Canvas.Ordered())
        {
            Rect? clip = null;
            UiDraw.Clip(null);
            foreach (var entry in UiTree.Collect(canvas))
            {
                if (entry.clip != clip)
                {
                    clip = entry.clip;
                    UiDraw.Clip(clip);
                }
                if (clip is { width: <= 0f } or { height: <= 0f }) continue;
                Paint(entry.graphic);
            }
            UiDraw.Clip(null);
            // Over the whole canvas: the focused control is the one nothing else covers.
            if (focused is not null && ReferenceEquals(focusCanvas, canvas)) PaintFocusRing(focused);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A rounded ring a little outside the focused control's rectangle.</summary>
    private static void PaintFocusRing(Selectable s)
    {
        Rlgl.DrawRenderBatchActive();
        var r = s.rectTransform.PlacedScreenRect();
        float k = Math.Clamp(Screen.height / 1080f, 0.5f, 2f);
        float margin = 8f * k, thick = 5f * k;
        var rec = new Rectangle(r.x - margin, UiDraw.ScreenHeight - (r.y + r.height) - margin, r.width + 2f * margin, r.height + 2f * margin);
        float round = Math.Clamp(56f * k / MathF.Max(1f, MathF.Min(rec.Width, rec.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(rec, round, 12, thick, UiDraw.ToRl(UiNavigation.RingColor));
        Rlgl.DrawRenderBatchActive();
    }

    private static UiDraw.Quad QuadOf(RectTransform rt)
    {
        rt.PlacedWorldCorners(Corners); // laid out just before painting
        return new UiDraw.Quad(Corners[0], Corners[1], Corners[2], Corners[3]);
    }

    private static void Paint(Graphic g)
    {
        switch (g)
        {
            case Image img: PaintImage(img); break;
            case RawImage raw: PaintRaw(raw); break;
            case Text text: PaintText(text); break;
        }
    }

    private static void PaintImage(Image img)
    {
        var c = img.drawColor;
        if (c.a <= 0.002f) return;
        var q = QuadOf(img.rectTransform);
        var sprite = img.activeSprite;
        uint tex = UiTextures.Id(sprite?.texture);
        var uv = sprite is null ? new Rect(0f, 0f, 1f, 1f) : sprite.uvRect;
        if (img.preserveAspect && sprite is not null) q = KeepAspect(q, sprite.rect.width / MathF.Max(1f, sprite.rect.height));
        if (img.type == ImageType.Sliced && sprite is not null && img.border != Vector4.Zero)
        {
            PaintSliced(img, sprite, q, uv, tex, c);
            return;
        }
        // Most images are whole: their square is kept, not made again for each image every frame.
        if (img.type != ImageType.Filled || img.fillAmount >= 1f)
        {
            UiDraw.Fan(q, UnitSquare, uv, tex, c);
            return;
        }
        FillGeometry.Polygon(FillPoints, img.type, img.fillMethod, img.fillOrigin, img.fillAmount, img.fillClockwise);
        if (FillPoints.Count >= 3) UiDraw.Fan(q, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(FillPoints), uv, tex, c);
    }

    /// <summary>Nine cells: the corners keep their size, the edges stretch one way, the middle both.</summary>
    private static void PaintSliced(Image img, Sprite sprite, UiDraw.Quad q, Rect uv, uint tex, Color c)
    {
        var b = img.border;
        var size = img.rectTransform.rect.size;
        float k = MathF.Max(img.pixelsPerUnitMultiplier, 1e-4f);
        // Edges in the element's units; squeezed in proportion when the box is smaller than both edges.
        float l = b.X * k, r = b.Z * k, bot = b.Y * k, top = b.W * k;
        if (l + r > size.X && l + r > 0f) { float f = size.X / (l + r); l *= f; r *= f; }
        if (bot + top > size.Y && bot + top > 0f) { float f = size.Y / (bot + top); bot *= f; top *= f; }
        Span<float> us = stackalloc float[] { 0f, size.X <= 0f ? 0f : l / size.X, size.X <= 0f ? 1f : 1f - r / size.X, 1f };
        Span<float> vs = stackalloc float[] { 0f, size.Y <= 0f ? 0f : bot / size.Y, size.Y <= 0f ? 1f : 1f - top / size.Y, 1f };
        float sw = sprite.rect.width, sh = sprite.rect.height;
        Span<float> ts = stackalloc float[] { uv.xMin, uv.xMin + uv.width * b.X / sw, uv.xMax - uv.width * b.Z / sw, uv.xMax };
        Span<float> tt = stackalloc float[] { uv.yMin, uv.yMin + uv.height * b.Y / sh, uv.yMax - uv.height * b.W / sh, uv.yMax };
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                UiDraw.Cell(q, us[i], vs[j], us[i + 1], vs[j + 1], new Rect(ts[i], tt[j], ts[i + 1] - ts[i], tt[j + 1] - tt[j]), tex, c);
    }

    /// <summary>Shrinks the quad about its centre so that width over height is the picture's.</summary>
    private static UiDraw.Quad KeepAspect(UiDraw.Quad q, float aspect)
    {
        float w = Vector3.Distance(q.ll, q.lr), h = Vector3.Distance(q.ll, q.ul);
        if (w <= 0f || h <= 0f || aspect <= 0f) return q;
        float sx = 1f, sy = 1f;
        if (w / h > aspect) sx = aspect * h / w; else sy = w / (aspect * h);
        var centre = (q.ll + q.ur) / 2f;
        Vector3 S(Vector3 p) { var d = p - centre; var ax = (q.lr - q.ll) / w; var ay = (q.ul - q.ll) / h; return centre + ax * Vector3.Dot(d, ax) * sx + ay * Vector3.Dot(d, ay) * sy; }
        return new UiDraw.Quad(S(q.ll), S(q.ul), S(q.ur), S(q.lr));
    }

    private static void PaintRaw(RawImage raw)
    {
        var c = raw.drawColor;
        if (c.a <= 0.002f) return;
        UiDraw.Part(QuadOf(raw.rectTransform), 0f, 0f, 1f, 1f, raw.uvRect, UiTextures.Id(raw.texture), c);
    }

    private static readonly Vector2[] UnitSquare = { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f) };
    private static readonly List<Shadow> Shadows = new();
    // A partly filled image's outline, refilled for each one drawn.
    private static readonly List<Vector2> FillPoints = new(12);

    private static void PaintText(Text t)
    {
        var field = EditingField(t);
        if (t.text.Length == 0 && field is null) return;
        var c = t.drawColor;
        if (c.a <= 0.002f) return;
        var q = QuadOf(t.rectTransform);
        float w = Vector3.Distance(q.ll, q.lr), h = Vector3.Distance(q.ll, q.ul);
        var layout = TextLayout.Layout(t, w, h, UiSystem.TextMeasurer);
        bool bold = t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        float scale = TextLayout.PixelScale(t);
        // A kept list: a text asks for its shadows every frame.
        t.gameObject.GetComponents(Shadows);
        Span<Vector2> around = stackalloc Vector2[4];
        foreach (var effect in Shadows)
        {
            var ec = effect.effectColor;
            if (effect.useGraphicAlpha) ec.a *= c.a;
            var d = effect.effectDistance * scale;
            if (effect is Outline)
            {
                around[0] = new(d.X, d.Y);
                around[1] = new(-d.X, d.Y);
                around[2] = new(d.X, -d.Y);
                around[3] = new(-d.X, -d.Y);
                foreach (var o in around) DrawLines(t, q, layout, w, h, o, ec, bold);
            }
            else DrawLines(t, q, layout, w, h, d, ec, bold);
        }
        if (field is not null) DrawSelection(field, t, q, layout, w, h);
        DrawLines(t, q, layout, w, h, Vector2.Zero, c, bold);
        if (field is not null) DrawCaret(field, t, q, layout, w, h, c);
    }

    /// <summary>The focused text field this text shows, if any.</summary>
    private static InputField? EditingField(Text t)
    {
        var f = t.transform.parent?.gameObject.GetComponent<InputField>();
        return f is { isFocused: true } && ReferenceEquals(f.textComponent, t) ? f : null;
    }

    /// <summary>Where a character index of the first line stands: the point on the line's top edge, and the element's axes.</summary>
    private static (Vector3 top, Vector3 ax, Vector3 ay) CaretPoint(Text t, UiDraw.Quad q, TextLayout.Result layout, float w, float h, int index)
    {
        var m = TextLayout.MeasurerFor(t, UiSystem.TextMeasurer);
        var line = layout.lines.Count > 0 ? layout.lines[0] : "";
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float lh = layout.lineHeight;
        float blockH = Math.Max(1, layout.lines.Count) * lh;
        float top = row switch { 0 => 0f, 1 => (h - blockH) / 2f, _ => h - blockH };
        float lw = m.LineWidth(line, layout.pixelSize);
        float x = col switch { 0 => 0f, 1 => (w - lw) / 2f, _ => w - lw };
        x += m.LineWidth(line[..Math.Clamp(index, 0, line.Length)], layout.pixelSize);
        var ax = w > 0f ? (q.lr - q.ll) / w : Vector3.UnitX;
        var ay = h > 0f ? (q.ul - q.ll) / h : Vector3.UnitY;
        return (q.ul + ax * x - ay * top, ax, ay);
    }

    private static void DrawSelection(InputField f, Text t, UiDraw.Quad q, TextLayout.Result layout, float w, float h)
    {
        var (a, b) = (Math.Min(f.caretPosition, f.selectionAnchorPosition), Math.Max(f.caretPosition, f.selectionAnchorPosition));
        if (a == b) return;
        var (p0, ax, ay) = CaretPoint(t, q, layout, w, h, a);
        var (p1, _, _) = CaretPoint(t, q, layout, w, h, b);
        var sel = new UiDraw.Quad(p0 - ay * layout.lineHeight, p0, p1, p1 - ay * layout.lineHeight);
        UiDraw.Part(sel, 0f, 0f, 1f, 1f, new Rect(0f, 0f, 1f, 1f), UiTextures.Blank, new Color(0.3f, 0.55f, 1f, 0.45f));
    }

    /// <summary>A thin bar at the caret, blinking on real time.</summary>
    private static void DrawCaret(InputField f, Text t, UiDraw.Quad q, TextLayout.Result layout, float w, float h, Color c)
    {
        if ((int)(Time.realtimeSinceStartup / 0.53f) % 2 == 1) return;
        var (p, ax, ay) = CaretPoint(t, q, layout, w, h, f.caretPosition);
        float width = MathF.Max(2f, layout.pixelSize / 14f);
        var bar = new UiDraw.Quad(p - ay * layout.lineHeight, p, p + ax * width, p + ax * width - ay * layout.lineHeight);
        UiDraw.Part(bar, 0f, 0f, 1f, 1f, new Rect(0f, 0f, 1f, 1f), UiTextures.Blank, c.WithAlpha(1f));
    }

    /// <summary>Draws the laid-out lines inside the quad, aligned, turned with the element; offset is in screen pixels (y up).</summary>
    private static void DrawLines(Text t, UiDraw.Quad q, TextLayout.Result layout, float w, float h, Vector2 offset, Color c, bool bold)
    {
        for (int i = 0; i < layout.lines.Count; i++) UiFonts.Cover(layout.lines[i]);
        var font = UiFonts.Get(layout.pixelSize, bold);
        var measurer = TextLayout.MeasurerFor(t, UiSystem.TextMeasurer);
        float spacing = UiFonts.Spacing(layout.pixelSize);
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float blockH = layout.lines.Count * layout.lineHeight;
        // Top of the block, measured down from the top edge of the element.
        float top = row switch { 0 => 0f, 1 => (h - blockH) / 2f, _ => h - blockH };
        var ax = w > 0f ? (q.lr - q.ll) / w : Vector3.UnitX;
        var ay = h > 0f ? (q.ul - q.ll) / h : Vector3.UnitY;
        float angle = -MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        var rl = UiDraw.ToRl(c);
        // The glyph box is taller than the size; centre the size in the line.
        float lead = (layout.lineHeight - layout.pixelSize) / 2f;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.Length == 0) continue;
            float lw = measurer.LineWidth(line, layout.pixelSize);
            float x = col switch { 0 => 0f, 1 => (w - lw) / 2f, _ => w - lw };
            float yFromTop = top + i * layout.lineHeight + lead;
            // The line's top-left corner in engine screen space (y up), then raylib's (y down).
            var p = q.ul + ax * x - ay * yFromTop + new Vector3(offset, 0f);
            var pos = new Vector2(p.X, UiDraw.ScreenHeight - p.Y);
            Raylib.DrawTextPro(font, line, pos, Vector2.Zero, angle, layout.pixelSize, spacing, rl);
            if (bold && font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
                Raylib.DrawTextPro(font, line, pos + new Vector2(1f, 0f), Vector2.Zero, angle, layout.pixelSize, spacing, rl);
        }
    }
}

using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The shipped CJK face as a Raylib font. Raylib rasterises only the codepoints it is given, so the
/// atlas starts with ASCII and the game's known characters and grows when a text needs a glyph it
/// lacks (the batch is flushed and the atlas rebuilt, once per new set). A load that gives no
/// proper glyphs throws <see cref="FontFallbackException"/>.
/// </summary>
/// <remarks>
/// The glyphs and their atlas picture are made on the processor, which needs no window: the start
/// loads the font (and measures the first texts with it) on a worker while the window opens. The
/// atlas reaches the graphics card in <see cref="Attach"/>, once the window is there; from then on
/// the font belongs to the window's thread, and a rebuilt atlas is sent at once.
/// </remarks>
public sealed unsafe class CjkFont : IDisposable
{
    public const int BaseSize = 48;

    /// <summary>Space round each glyph in the atlas (Raylib's own for TrueType fonts), so bilinear filtering does not bleed between glyphs.</summary>
    const int GlyphPadding = 4;

    readonly string file;
    readonly byte[] data;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, int> indexOf = new();
    readonly List<int> scratch = new();
    Font font;
    Image atlas;
    bool atlasPending, attached;
    int fallbackIndex;

    public CjkFont(string file, IEnumerable<int> initialCodepoints)
    {
        this.file = file;
        if (!File.Exists(file)) throw new FontFallbackException($"font: {file} is missing (tools/FontSubset/subset.sh makes it)");
        data = File.ReadAllBytes(file);
        for (int c = 32; c < 127; c++) wanted.Add(c);
        wanted.Add(ProbeCodepoint);
        foreach (var c in initialCodepoints) wanted.Add(c);
        Reload();
        CheckProbe();
    }

    /// <summary>A Chinese character the atlas must draw as a full-width glyph of its own ("中").</summary>
    public const int ProbeCodepoint = 0x4E2D;

    /// <summary>Advance of the probe glyph in atlas pixels.</summary>
    public float ProbeAdvance { get; private set; }

    /// <summary>Advance of '?' in the same atlas, what a fallback would draw.</summary>
    public float QuestionAdvance { get; private set; }

    void CheckProbe()
    {
        int i = Index(ProbeCodepoint);
        var rec = font.Recs[i];
        ProbeAdvance = font.Glyphs[i].AdvanceX;
        EmScale = 1f;
        QuestionAdvance = Advance('?', font.BaseSize);
        // a CJK glyph is a full em, about twice a '?'; the built-in font draws every glyph narrow
        if (!HasGlyph(ProbeCodepoint) || i == fallbackIndex || ProbeAdvance < QuestionAdvance * 1.6f || rec.Width < ProbeAdvance * 0.6f)
            throw new FontFallbackException(
                $"font: {file} has no proper glyph for '中' (advance {ProbeAdvance}, '?' {QuestionAdvance}, cell {rec.Width}x{rec.Height}); Chinese text would not draw");
        EmScale = font.BaseSize / ProbeAdvance;
    }

    /// <summary>The font to draw with (its atlas sent to the graphics card first when it changed).</summary>
    public Font Font
    {
        get
        {
            if (atlasPending && attached) Upload();
            return font;
        }
    }

    /// <summary>Whether the atlas is on the graphics card (<see cref="Attach"/> was called).</summary>
    public bool Attached => attached;

    /// <summary>
    /// Sends the atlas to the graphics card: call once the window is open, on its thread, which
    /// owns the font from then on.
    /// </summary>
    public void Attach()
    {
        attached = true;
        if (atlasPending) Upload();
    }

    public int GlyphCount => font.GlyphCount;

    /// <summary>Times the atlas was rebuilt (1 after the first load).</summary>
    public int Loads { get; private set; }

    /// <summary>Raylib's own font texture id, to tell a fallback apart.</summary>
    public static uint DefaultTextureId => Raylib.GetFontDefault().Texture.Id;

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph; rebuilds the atlas when not.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        bool missing = false;
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32 && wanted.Add(r.Value)) missing = true;
        if (!missing) return;
        // glyphs already queued in the batch point at the old atlas
        if (attached) Rlgl.DrawRenderBatchActive();
        Reload();
        if (attached) Upload();
    }

    /// <summary>The glyph index of a codepoint ('?' when the atlas lacks it).</summary>
    public int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    /// <summary>
    /// Raylib sizes a font by its line height (ascent + descent); text sizes here are em sizes, as
    /// in the UI layouts, so a 30-pixel text has 30-pixel wide Chinese glyphs.
    /// </summary>
    public float EmScale { get; private set; } = 1f;

    /// <summary>The size to hand Raylib for an em size.</summary>
    public float RaylibSize(float emSize) => emSize * EmScale;

    /// <summary>Distance between baselines for an em size.</summary>
    public float LineHeight(float emSize) => emSize * EmScale;

    /// <summary>The advance of a glyph for text of em size <paramref name="size"/>.</summary>
    public float Advance(int codepoint, float size)
    {
        int i = Index(codepoint);
        float adv = font.Glyphs[i].AdvanceX;
        if (adv == 0) adv = font.Recs[i].Width;
        return adv * size * EmScale / font.BaseSize;
    }

    public bool HasGlyph(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Rasterises the wanted glyphs into a new atlas picture (on the processor; <see cref="Upload"/> sends it).</summary>
    void Reload()
    {
        scratch.Clear();
        scratch.AddRange(wanted);
        scratch.Sort();
        var codepoints = scratch.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new FontFallbackException($"font: Raylib could not read the glyphs of {file}; Chinese text would draw as '?'");
        Rectangle* recs;
        var picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (picture.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw new FontFallbackException($"font: no atlas could be made for {file}; Chinese text would draw as '?'");
        }
        Release();
        // the texture on the card stays until Upload replaces it (and frees it)
        font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs, Texture = font.Texture };
        atlas = picture;
        atlasPending = true;
        indexOf.Clear();
        fallbackIndex = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            indexOf.TryAdd(cp, i);
            if (cp == '?') fallbackIndex = i;
        }
        Loads++;
    }

    /// <summary>The atlas picture onto the graphics card, in place of the old one.</summary>
    void Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        atlasPending = false;
        if (texture.Id == 0 || texture.Id == DefaultTextureId)
            throw new FontFallbackException($"font: the atlas of {file} could not be sent to the graphics card (texture {texture.Id}); Chinese text would draw as '?'");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (font.Texture.Id != 0) Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
    }

    /// <summary>Frees the current glyphs and atlas (the texture stays until the next one replaces it, or <see cref="Dispose"/>).</summary>
    void Release()
    {
        if (font.Glyphs != null) Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) Raylib.MemFree(font.Recs);
        font.Glyphs = null;
        font.Recs = null;
        if (atlasPending) Raylib.UnloadImage(atlas);
        atlas = default;
        atlasPending = false;
    }

    /// <summary>Codepoints listed in a charset file (lines starting with '#' are comments).</summary>
    public static IEnumerable<int> ReadCharset(string path)
    {
        if (!File.Exists(path)) yield break;
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
        {
            if (line.StartsWith('#')) continue;
            foreach (var r in line.EnumerateRunes()) yield return r.Value;
        }
    }

    public void Dispose()
    {
        Release();
        if (font.Texture.Id != 0) Raylib.UnloadTexture(font.Texture);
        font = default;
        Loads = 0;
    }
}

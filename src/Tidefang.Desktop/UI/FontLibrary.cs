using Raylib_cs;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.UI.Text;

namespace Tidefang.Desktop.UI;

/// <summary>
/// TTF fonts loaded at each pixel size the UI asks for, so text is crisp at every window size;
/// DejaVu Sans from the system when present, raylib's own font otherwise. Also the real metrics
/// the engine wraps and aligns labels with.
/// </summary>
internal sealed unsafe class FontLibrary : ITextMeasurer, IDisposable
{
    private const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int MaxSize = 160;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];
    private readonly string? _regular;
    private readonly string? _bold;

    public FontLibrary()
    {
        _regular = File.Exists(RegularPath) ? RegularPath : null;
        _bold = File.Exists(BoldPath) ? BoldPath : _regular;
        if (_regular is null) Log.Info($"No DejaVu Sans at {RegularPath}: the UI uses raylib's built-in font.");
    }

    public Font Get(float fontSize, bool bold)
    {
        var size = Math.Clamp((int)MathF.Round(fontSize), 4, MaxSize);
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        var path = bold ? _bold : _regular;
        if (path is null) return Raylib.GetFontDefault();
        // raylib warns about every glyph taller than the nominal size (accents): expected, so not shown.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphPictures(font);
        _fonts[(bold, size)] = font;
        return font;
    }

    /// <summary>
    /// raylib keeps a picture of every glyph in main memory beside the atlas on the GPU, for drawing
    /// text into images on the CPU, which the game never does; text is drawn and measured without them.
    /// </summary>
    private static void ReleaseGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.IsEmpty ? 0f : Raylib.MeasureTextEx(Get(fontSize, bold), Text.Encode(text), fontSize, 0f).X;

    /// <summary>The one encoder for text going to raylib, shared by measuring and drawing.</summary>
    public Utf8Scratch Text { get; } = new();

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    /// <summary>Latin-1 plus the few signs the menus use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 256; c++) list.Add(c);
        list.AddRange(['•', '×', '–', '—', '…', '’', '“', '”', '★', '✓', '←', '→']);
        return [.. list];
    }
}

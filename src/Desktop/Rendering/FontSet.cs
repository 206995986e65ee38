using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The bundled TrueType faces, rasterised once at a large size with mipmaps so that small text stays
/// smooth. Headings (large text) use the bold face.</summary>
internal sealed class FontSet : IDisposable
{
    public const float BoldFrom = 36f;
    private const int AtlasSize = 96;

    /// <summary>The file names of the regular and the bold face, in the fonts folder.</summary>
    public static readonly string[] Faces = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    /// <summary>Every character the atlas holds: printable ASCII, Latin-1 and the marks the game's texts use.
    /// A character outside it draws as "?", so a text with a new mark needs it here too (a test reads every
    /// text the game can show against this list and the faces).</summary>
    public static readonly int[] Codepoints = Glyphs();

    public FontSet(string folder)
    {
        Regular = Load(Path.Combine(folder, Faces[0]), Codepoints);
        Bold = Load(Path.Combine(folder, Faces[1]), Codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font For(float size) => size >= BoldFrom ? Bold : Regular;

    /// <summary>Folder of the fonts beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "fonts");

    private static Font Load(string path, int[] glyphs)
    {
        if (!File.Exists(path))
        {
            Log.Error($"font missing: {path}; text uses the built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, glyphs, glyphs.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    private static int[] Glyphs()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Dashes, quotes, bullet, ellipsis, arrows, and the star round "Max level".
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Regular.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(Regular);
        }
        if (Bold.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(Bold);
        }
    }
}

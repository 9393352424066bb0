/*
 * Checks the bold typeface's coverage, kerning and shaping against its own glyph data, without an
 * engine running.
 */
using Brumble.Engine.UI.Text;

namespace Brumble.Engine.Tests.UI;

public sealed class TypefaceTests
{
    /// <summary>Every letter and mark of the languages the game is written in, beyond plain English.</summary>
    private const string LettersOfTheLanguages =
        "äöüßÄÖÜéèêëàâçîïôûùÿœæÉÈÊÀÇÎÔÛŒñáíóúÁÍÓÚÑ¿¡ãõÃÕ" +
        "ąćęłńóśźżĄĆĘŁŃÓŚŹŻìòÌÒ" +
        "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя" +
        "«»„“”‘’–—…\u00A0€";

    [Fact]
    public void TheTypefaceDrawsEveryLetterOfTheGamesLanguages()
    {
        // Collects every missing letter before asserting, so a single failure names them all.
        string missing = new([.. LettersOfTheLanguages.Where(letter => !Typeface.Bold.Has(letter))]);
        Assert.True(missing.Length == 0, $"The typeface lacks: {missing}");
        Assert.False(Typeface.Bold.Has('汉'), "A letter the typeface lacks must be told apart, not drawn as its box unseen");
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Wa")]
    public void PairsAreKernedByTheTypefacesOwnTables(string pair)
    {
        float sideBySide = Typeface.Bold.GlyphOf(pair[0]).Advance + Typeface.Bold.GlyphOf(pair[1]).Advance;
        // Kerning must draw the pair at least one unit closer than the two advances side by side,
        // but by no more than 20.
        Assert.InRange(Typeface.Bold.Width(pair), sideBySide - 20, sideBySide - 1);
    }

    [Fact]
    public void AShapedRunNamesTheCharacterEachGlyphStandsFor()
    {
        List<ShapedGlyph> shaped = [];
        Typeface.Bold.Shape("Ёж и ёлка", shaped);
        // Nine characters give nine glyphs, numbered 0 to 8 in order, so each Ё stays one glyph.
        Assert.Equal(Enumerable.Range(0, 9), shaped.Select(glyph => glyph.Character));
        // The spaces at 2 and 4 have nothing to draw and may lack a shape.
        Assert.All(shaped.Where((_, i) => i is not (2 or 4)), glyph => Assert.NotNull(glyph.Glyph.Shape));
    }
}

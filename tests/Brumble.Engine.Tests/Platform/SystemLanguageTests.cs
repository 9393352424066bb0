/*
 * Checks how a locale name, with either separator and with or without an encoding or modifier,
 * becomes a language and a two-letter code.
 */
using Brumble.Engine.Platform;

namespace Brumble.Engine.Tests.Platform;

public class SystemLanguageTests
{
    /// <summary>
    /// Hong Kong is Traditional by region alone. "C" and the empty name give "iv", .NET's code for
    /// the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("de_AT.UTF-8", SystemLanguage.German, "de")]
    [InlineData("nb-NO", SystemLanguage.Norwegian, "nb")]
    [InlineData("zh_CN.GB2312", SystemLanguage.ChineseSimplified, "zh")]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional, "zh")]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional, "zh")]
    [InlineData("hr_HR@euro", SystemLanguage.Unknown, "hr")]
    [InlineData("C", SystemLanguage.Unknown, "iv")]
    [InlineData("", SystemLanguage.Unknown, "iv")]
    public void TheSystemsLanguageIsToldByItsLocaleName(string locale, SystemLanguage language, string code) =>
        Assert.Equal((language, code), (SystemLanguages.Of(locale), SystemLanguages.CodeOf(locale)));
}

namespace Brumble.Game.UI.Texts;

/// <summary>Shows a part of a key's text, such as its first letter.</summary>
internal sealed class UILocalizeKivexTextPartialString : UILocalizeKivexText
{
    public int startIndex { get; init; }

    /// <summary>0 runs to the end of the text.</summary>
    public int stringLength { get; init; }

    public override void Localize()
    {
        string full = Language.Get(key, sheet);
        int start = Math.Min(startIndex, full.Length);
        target.Text = stringLength == 0 ? full[start..] : full.Substring(start, Math.Min(stringLength, full.Length - start));
    }
}

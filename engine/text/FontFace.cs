namespace Fasl.Engine.Text;

/// <summary>Which Vazirmatn variant draws the text: the UI face shows ASCII digits as Persian digits, the Latin face as Latin digits.</summary>
public enum FontFace
{
    /// <summary>Persian and Latin letters; the digits 0-9 are drawn as Persian digits.</summary>
    Ui,

    /// <summary>Persian and Latin letters; the digits 0-9 are drawn as Latin digits.</summary>
    Latin,
}

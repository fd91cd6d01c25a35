namespace Fasl.Engine.Prefs;

/// <summary>One saved value: an int, or a string when <see cref="Text"/> is set; a struct so ints are never boxed.</summary>
internal readonly record struct PrefsValue(int Number, string? Text)
{
    public static PrefsValue Of(int number) => new(number, null);

    public static PrefsValue Of(string text) => new(0, text);
}

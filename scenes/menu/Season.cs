namespace Fasl.Scenes.Menu;

/// <summary>One season's page in the book: its number (1..6), its place in words ("فصل اول"), its battle, and a line about it.</summary>
public sealed record Season(int Number, string Ordinal, string Battle, string About)
{
    /// <summary>The title as the page shows it: the season's place on one line, its battle on the next.</summary>
    public string PageTitle => Ordinal + "\n" + Battle;
}

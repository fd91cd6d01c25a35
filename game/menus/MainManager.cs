/*
 * Turns each season's saved highest win into open or locked levels. Start reads the six numbers,
 * Open marks the flags they unlock, and Show copies those flags to the buttons and locks. This
 * happens once, so a later change to the save doesn't alter the screen until Start runs on a new
 * instance.
 */
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>The level select: which levels of each season are open, shown as interactable buttons without locks.</summary>
public sealed class MainManager : Behaviour
{
    public bool[] S1 = new bool[6];
    public bool[] S2 = new bool[6];
    public bool[] S3 = new bool[6];
    public bool[] S4 = new bool[6];
    public bool[] S5 = new bool[6];
    public bool[] S6 = new bool[6];
    public int S1L;
    public int S2L;
    public int S3L;
    public int S4L;
    public int S5L;
    public int S6L;
    public Button[] Se1 = [];
    public Button[] Se2 = [];
    public Button[] Se3 = [];
    public Button[] Se4 = [];
    public Button[] Se5 = [];
    public Button[] Se6 = [];
    public SceneObject[] lock1 = [];
    public SceneObject[] lock2 = [];
    public SceneObject[] lock3 = [];
    public SceneObject[] lock4 = [];
    public SceneObject[] lock5 = [];
    public SceneObject[] lock6 = [];

    protected override void Start()
    {
        // The first level is open without any win; Open leaves the flags untouched for a value
        // below 1.
        S1[0] = S2[0] = S3[0] = S4[0] = S5[0] = S6[0] = true;
        S1L = Prefs.GetInt(PrefKeys.Sesson(1));
        S2L = Prefs.GetInt(PrefKeys.Sesson(2));
        S3L = Prefs.GetInt(PrefKeys.Sesson(3));
        S4L = Prefs.GetInt(PrefKeys.Sesson(4));
        S5L = Prefs.GetInt(PrefKeys.Sesson(5));
        S6L = Prefs.GetInt(PrefKeys.Sesson(6));
        Open(S1, S1L);
        Open(S2, S2L);
        Open(S3, S3L);
        Open(S4, S4L);
        Open(S5, S5L);
        Open(S6, S6L);
        Show(S1, Se1, lock1);
        Show(S2, Se2, lock2);
        Show(S3, Se3, lock3);
        Show(S4, Se4, lock4);
        Show(S5, Se5, lock5);
        Show(S6, Se6, lock6);
    }

    private static void Open(bool[] flags, int highestWon)
    {
        if (highestWon < 1)
            return;
        // Index i is level i + 1, so the level after the highest win opens too: 2 opens levels 1
        // to 3. A value of 6 or more stops at the array's end.
        for (var i = 0; i <= highestWon && i < flags.Length; i++)
            flags[i] = true;
    }

    private static void Show(bool[] flags, Button[] buttons, SceneObject[] locks)
    {
        // Buttons and locks must be in level order, with at least as many entries as flags, or the
        // indexing throws.
        for (var i = 0; i < flags.Length; i++)
        {
            buttons[i].Interactable = flags[i];
            locks[i].SetActive(!flags[i]);
        }
    }
}

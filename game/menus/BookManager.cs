/*
 * Opens the book at the saved page and turns it one page at a time. Buttons and swipes both end in
 * Turn, which updates CountPeopre, hides the pages, saves the number and starts Trueing to show
 * the new page a second later. CountPeopre counts from 1 while Maps counts from 0, so each lookup
 * subtracts one. Update tracks swipes and keeps the buttons disabled at the book's ends.
 */
using System.Collections;
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Game.Menus;

/// <summary>The book of the main menu: one page per season, turned by the page buttons and by swipes across the book.</summary>
public sealed class BookManager : Behaviour
{
    public const int Pages = 6;

    // Layer 2 is the one that ray casts ignore.
    private const int RaycastMask = ~(1 << 2);

    public int CountPeopre;
    public Animator? animator;
    public Button? RightButten;
    public Button? LeftButten;
    public SceneObject[] Maps = [];
    public SceneObject? ParentMaps;
    public AudioSource? MyAudiosource;
    public AudioClip? Turnpage;
    public Vector2 startTochPos;
    public Vector2 endTochPos;
    /// <summary>
    /// Horizontal drag distance that a swipe must exceed; a drag of exactly this length turns
    /// nothing.
    /// </summary>
    public int swimMax;
    public Camera? mainCamrea;
    public Collider? bookCollider;

    public static BookManager? Instance;

    protected override void Start()
    {
        if (Instance.Alive())
            Runtime.Remove(SceneObject);
        else
            Instance = this;
        mainCamrea = Runtime.Renderer.MainCamera;
        MyAudiosource = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
        CountPeopre = 1;
        // Child order under ParentMaps decides page order: child 0 is page 1.
        var children = ParentMaps!.Transform.Children;
        Maps = new SceneObject[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            Maps[i] = children[i].Object;
            Maps[i].SetActive(false);
        }
        var stored = Prefs.GetInt(PrefKeys.PageCount);
        // A first run has no stored page: open the book at its first page rather than at none.
        CountPeopre = stored is >= 1 and <= Pages ? stored : 1;
        Maps[CountPeopre - 1].SetActive(true);
    }

    protected override void Update()
    {
        if (Input.TouchCount > 0)
        {
            var position = Input.PointerPosition;
            if (Input.PointerDown && TouchColliderOnBook(position))
            {
                startTochPos = position;
            }
            else if (Input.PointerUp && TouchColliderOnBook(position))
            {
                endTochPos = position;
                DetectSwim();
            }
        }
        // Trueing enables both buttons after each turn, so the end pages must switch theirs off
        // again here.
        if (CountPeopre == Pages)
            RightButten!.Interactable = false;
        if (CountPeopre == 1)
            LeftButten!.Interactable = false;
    }

    public bool TouchColliderOnBook(Vector2 screenPos)
    {
        var ray = mainCamrea!.ScreenPointToRay(screenPos);
        // The ray must report the book's own collider; a hit on another one doesn't count as
        // touching the book.
        return Runtime.Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask)
            && hit.Collider == bookCollider;
    }

    public void DetectSwim()
    {
        var d = endTochPos.X - startTochPos.X;
        if (MathF.Abs(d) <= swimMax)
            return;
        // With swimMax 100, a drag from x 500 to 350 gives -150 and turns forward. The page ranges
        // matter because Turn at an end would still play the sound and hide the page for a second.
        if (d > 0 && CountPeopre is >= 2 and <= 6)
            MoveLeft();
        else if (d < 0 && CountPeopre is >= 1 and <= 5)
            MoveRight();
    }

    public void MoveRight() => Turn(+1, "Right");

    public void MoveLeft() => Turn(-1, "Left");

    public IEnumerator Trueing()
    {
        yield return new WaitSeconds(1f);
        RightButten!.Interactable = true;
        LeftButten!.Interactable = true;
        Maps[CountPeopre - 1].SetActive(true);
    }

    private void Turn(int step, string trigger)
    {
        MyAudiosource!.PlayOneShot(Turnpage!);
        // The clamp keeps the later Maps lookup within six pages: stepping back from 1 stays at 1.
        CountPeopre = Math.Clamp(CountPeopre + step, 1, Pages);
        animator!.SetTrigger(trigger);
        RightButten!.Interactable = false;
        LeftButten!.Interactable = false;
        foreach (var page in Maps)
            page.SetActive(false);
        Prefs.SetInt(PrefKeys.PageCount, CountPeopre);
        StartRoutine(Trueing());
    }
}

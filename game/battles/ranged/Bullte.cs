/*
 * Runs the player's bow as a loop of load, shot and timed reload. Start loads a copy of the arrow;
 * ClickToShoot, reached by the button or the key, launches it and starts EventsNextShoot, which
 * loads the next one. The button's Interactable flag guards the loop: it goes off at the shot and
 * comes back when the reload ends. CanChild steers ChildTo meanwhile: true lets the arrow leave
 * the anchor, false ties it there.
 */
using System.Collections;
using System.Numerics;
using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Input;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;

namespace Fasl.Game.Battles.Ranged;

/// <summary>The player's bow: one loaded arrow, fired by the shoot button or the A key, then a timed reload.</summary>
public sealed class Bullte : Behaviour
{
    public float Power;
    public SceneObject? BulRigid;
    public RigidBody? curr_bullet;
    public SceneObject? BulTransform;
    public Button? ShootButton;
    public ChildTo? ChildToScript;
    public bool CanChild;
    public Image? DilayImage;
    public float CountDilayToRload;
    public SceneObject? Arce;
    public SceneObject? ArceNot;
    public AudioClip? ShootAudio;
    public AudioSource? MyAudioSourse;

    protected override void Start()
    {
        ShootButton!.Interactable = true;
        MyAudioSourse = GetComponent<AudioSource>();
        ChildToScript = Runtime.FindFirst<ChildTo>();
        LoadArrow();
    }

    protected override void Update()
    {
        // The key stands in for the shoot button: it does nothing while the button could not be pressed
        // (reloading, hidden) or while the game is paused.
        if (Input.GetKeyDown(Key.A) && Time.Scale > 0 && ShootButton is { IsActiveAndEnabled: true, Interactable: true })
            ClickToShoot();
    }

    public void ClickToShoot()
    {
        CanChild = true;
        MyAudioSourse!.PlayOneShot(ShootAudio!);
        ShootButton!.Interactable = false;
        Shoot();
        DilayImage!.FillAmount = 0;
        ChildToScript!.LookAt();
        StartRoutine(EventsNextShoot());
    }

    public void Shoot()
    {
        ArceNot!.SetActive(false);
        Arce!.SetActive(true);
        curr_bullet!.AddRelativeForce(new Vector3(0, 0, Power));
        curr_bullet.UseGravity = true;
        // The arrow's lifetime starts at the shot, so a loaded arrow can wait on the bow without
        // running out.
        curr_bullet.GetComponent<Destroyed>()!.StartDeathTimer();
    }

    public IEnumerator EventsNextShoot()
    {
        while (DilayImage!.FillAmount < 1)
        {
            yield return null;
            // Each frame adds its share of the reload time: with CountDilayToRload at 2, a frame
            // of 0.02 s adds 0.01, so the image is full after about 2 s.
            DilayImage.FillAmount += Time.Delta / CountDilayToRload;
        }
        ArceNot!.SetActive(true);
        Arce!.SetActive(false);
        ShootButton!.Interactable = true;
        LoadArrow();
        CanChild = false;
    }

    private void LoadArrow()
    {
        var at = BulTransform!.Transform;
        curr_bullet = Runtime.Copy(BulRigid!, at.Position, at.Rotation).GetComponent<RigidBody>();
        // Without this the waiting arrow would drop off the bow; Shoot turns gravity on.
        curr_bullet!.UseGravity = false;
    }
}

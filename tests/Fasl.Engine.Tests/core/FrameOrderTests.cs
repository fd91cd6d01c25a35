/*
 * Pins the order in which the runtime calls behaviours: create and enable when they are made, then
 * start, physics step, update, routines and removal within a frame. The behaviours write a line
 * into a journal for each call, and the tests run a set number of frames and compare the lines.
 * Where step lines are expected at exact places, the frame time is 0.02 s, which is one physics
 * step, so each frame at normal speed gives one step and one update.
 */
using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Ui;

namespace Fasl.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_scene_object_is_created_enabled_and_started_before_its_first_step_and_update()
    {
        var journal = new List<string>();
        var scenes = new SceneCatalogue().Add("S", rt => rt.Create("a").AddComponent<Recorder>(r => r.Journal = journal));
        using var rt = TestRuntime.Create(frameTime: 0.02f, scenes: scenes);

        // Creating the runtime already built the scene, so these two lines are there before any
        // frame; start waits for the first one.
        Assert.Equal(["r.create", "r.enable"], journal);
        rt.Frame();
        Assert.Equal(["r.create", "r.enable", "r.start", "r.step", "r.update"], journal);
    }

    [Fact]
    public void Routines_resume_after_updates_and_removal_happens_at_the_end_of_the_frame()
    {
        using var rt = TestRuntime.Create(frameTime: 0.02f);
        var journal = new List<string>();
        var r = rt.Create("a").AddComponent<Recorder>(x => x.Journal = journal);
        rt.Frame();
        journal.Clear();
        r.StartRoutine(r.Ticker());
        // StartRoutine runs the routine up to its first yield at once, so this line needs no
        // frame.
        Assert.Equal(["r.routine"], journal);
        // Removal asked for during update is put off: the routine still resumes in the same frame,
        // and only then come disable and destroy.
        r.OnUpdate = self => self.Runtime.Remove(self.SceneObject);
        rt.Frame();
        Assert.Equal(["r.routine", "r.step", "r.update", "r.routine", "r.disable", "r.destroy"], journal);
        Assert.False(r.Alive());
    }

    [Fact]
    public void A_copy_made_during_update_starts_before_its_first_step_and_update()
    {
        using var rt = TestRuntime.Create(frameTime: 0.02f);
        var journal = new List<string>();
        var template = rt.CreateTemplate("t");
        template.AddComponent<Recorder>(x => x.Label = "copy");
        // The local journal belongs to the spawner alone; the copy's lines are read from the
        // copy's own Journal.
        var spawner = rt.Create("spawner").AddComponent<Recorder>(x => x.Journal = journal);
        Recorder? copy = null;
        spawner.OnUpdate = self =>
        {
            // Cleared first, so the spawner's update in the second frame does not make another
            // copy.
            self.OnUpdate = null;
            copy = self.Runtime.Copy(template, default, System.Numerics.Quaternion.Identity).GetComponent<Recorder>();
            copy!.Journal.Add("copy.made");
        };
        rt.Frame();
        // The copy was made while updates were running, yet it does not join that frame: its
        // start, step and update all wait for the next.
        Assert.Equal(["copy.create", "copy.enable", "copy.made"], copy!.Journal);
        rt.Frame();
        Assert.Equal(["copy.create", "copy.enable", "copy.made", "copy.start", "copy.step", "copy.update"], copy.Journal);
    }

    // A kept copy put back in play: Start comes again before its next step and update, which then happen once a frame as before.
    [Fact]
    public void A_behaviour_started_again_starts_before_its_next_step_and_update_and_is_not_called_twice()
    {
        using var rt = TestRuntime.Create(frameTime: 0.02f);
        var journal = new List<string>();
        var r = rt.Create("a").AddComponent<Recorder>(x => x.Journal = journal);
        rt.Frame();
        r.OnUpdate = self =>
        {
            self.OnUpdate = null;
            self.StartAgain();
        };
        // StartAgain is called in this frame's update, and clearing the journal afterwards leaves
        // only what it causes. If it entered the behaviour a second time in the runtime's lists,
        // the two frames below would show doubled step and update lines.
        rt.Frame();
        journal.Clear();

        rt.Frames(2);
        Assert.Equal(["r.start", "r.step", "r.update", "r.step", "r.update"], journal);
    }

    /// <summary>
    /// With -10 it starts ahead of the Recorder, although that one is created first.
    /// </summary>
    [StartOrder(-10)]
    private sealed class Early : Behaviour
    {
        public List<string> Journal = [];

        protected internal override void Start() => Journal.Add("early");
    }

    [Fact]
    public void Start_order_moves_a_behaviour_ahead_of_earlier_created_ones()
    {
        using var rt = TestRuntime.Create();
        var journal = new List<string>();
        rt.Create("late").AddComponent<Recorder>(x => { x.Journal = journal; x.Label = "plain"; });
        rt.Create("early").AddComponent<Early>(x => x.Journal = journal);
        // Drops the create and enable lines, so that the first two entries are the two starts.
        journal.Clear();
        rt.Frame();
        Assert.Equal("early", journal[0]);
        Assert.Equal("plain.start", journal[1]);
    }

    /// <summary>
    /// Expected steps are frames x frame time x scale / 0.02. Ten frames of 0.04 s at half speed
    /// make 0.2 s of game time, so 10 steps; sixty frames of 1/60 s make 1 s, so 50 steps, and some
    /// frames have none. Updates do not depend on scale: there is one a frame even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 10, 10)]
    [InlineData(0.5f, 0.04f, 10, 10)]
    [InlineData(0.5f, 0.02f, 10, 5)]
    [InlineData(0f, 0.02f, 10, 0)]
    [InlineData(1f, 1f / 60f, 60, 50)]
    public void Physics_steps_follow_scaled_time(float scale, float frame, int frames, int expectedSteps)
    {
        using var rt = TestRuntime.Create(frameTime: frame);
        var journal = new List<string>();
        rt.Create("a").AddComponent<Recorder>(x => x.Journal = journal);
        rt.Time.Scale = scale;
        rt.Frames(frames);
        Assert.Equal(expectedSteps, journal.Count(j => j == "r.step"));
        Assert.Equal(frames, journal.Count(j => j == "r.update"));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_calls_and_starts_when_enabled()
    {
        using var rt = TestRuntime.Create(frameTime: 0.02f);
        var journal = new List<string>();
        // Enabled is cleared in the setup callback, early enough that no enable line is written.
        // The three frames without calls do not use up the start, which still comes ahead of the
        // first step once the behaviour is enabled.
        var r = rt.Create("a").AddComponent<Recorder>(x => { x.Journal = journal; x.Enabled = false; });
        rt.Frames(3);
        Assert.Equal(["r.create"], journal);
        r.Enabled = true;
        rt.Frame();
        Assert.Equal(["r.create", "r.enable", "r.start", "r.step", "r.update"], journal);
    }

    [Fact]
    public void A_failing_update_is_logged_and_other_behaviours_still_run()
    {
        using var rt = TestRuntime.Create();
        var journal = new List<string>();
        rt.Create("bad").AddComponent<Recorder>(x => x.OnUpdate = _ => throw new InvalidOperationException("boom"));
        rt.Create("good").AddComponent<Recorder>(x => { x.Journal = journal; x.Label = "good"; });
        rt.Frames(2);
        // Two updates in two frames: the exception is caught around the failing behaviour and ends
        // neither the frame nor the run.
        Assert.Equal(2, journal.Count(j => j == "good.update"));
        Assert.True(rt.Log.Contains("boom"));
    }

    /// <summary>Writes down its start and the trigger contacts and clicks it hears, in order.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Journal = [];

        protected internal override void Start() => Journal.Add("start");

        protected internal override void OnTriggerEnter(Collider other) => Journal.Add("enter " + other.SceneObject.Name);

        public void Clicked() => Journal.Add("click");
    }

    [Fact]
    public void A_copy_made_in_a_physics_step_inside_a_trigger_starts_before_it_hears_the_contact()
    {
        // One physics step a frame, so the copy is made in the first frame and the later two leave
        // time for its start and the contact.
        using var rt = TestRuntime.Create(frameTime: Time.FixedStep);
        rt.Create("Zone").AddComponent<BoxCollider>(c => { c.Size = new Vector3(4); c.IsTrigger = true; });
        var template = rt.CreateTemplate("Enemy");
        template.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        template.AddComponent<Listener>();
        Listener? copy = null;
        var spawner = rt.Create("Spawner").AddComponent<Stepper>();
        // The step runs in every frame, but ??= makes only one copy. It is placed at the centre of
        // the 4-unit zone, so the two overlap from the moment it exists, and the contact could
        // arrive before the start if the order were not kept.
        spawner.OnStep = () => copy ??= rt.Copy(template, Vector3.Zero, Quaternion.Identity).GetComponent<Listener>();

        rt.Frames(3);

        Assert.Equal(["start", "enter Zone"], copy!.Journal);
    }

    [Fact]
    public void A_button_made_between_frames_starts_its_listener_before_its_shortcut_in_the_first_frame()
    {
        using var rt = TestRuntime.Create();
        var box = UiFactory.Canvas(rt, "Canvas", 0).SceneObject.CreateChild("Button");
        box.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(100, 100));
        box.AddComponent<Image>();
        var listener = box.AddComponent<Listener>();
        var button = box.AddComponent<Button>(b => b.Shortcut = Fasl.Engine.Input.Key.Left);
        button.OnClick.AddListener(listener.Clicked);

        // Pressed before any frame has run, so the listener's start and the button's click fall in
        // the same frame and their order shows.
        rt.Input.Script.Press(Fasl.Engine.Input.Key.Left);
        rt.Frame();

        Assert.Equal(["start", "click"], listener.Journal);
    }

    /// <summary>
    /// Runs a test's own code inside the physics step; with OnStep unset the step does nothing.
    /// </summary>
    private sealed class Stepper : Behaviour
    {
        public Action? OnStep;

        protected internal override void PhysicsStep() => OnStep?.Invoke();
    }
}

/*
 * Drives an animation controller through a small figure whose one bone, Arm, slides along x, so
 * that a pose can be read as a single number. xUnit builds the class anew for each case: the
 * constructor registers the clips, spawns the figure and adds a Recorder. Tests then play states
 * or set parameters, step the world, and compare Arm and the recorder's list of heard callbacks
 * with what the clips' times predict. Both clip events and state callbacks write to that one list,
 * so its order shows how they interleave.
 */
namespace Skarnveil.Tests;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// The refusal test replaces pieces of this text, so a change here must keep the substrings it
    /// looks for. Command starts at -1, which keeps both transitions on Command == 100 shut until a
    /// test opens them.
    /// </summary>
    const string Figure = """
        AnimationController:
          definition:
            clips: Clips/Test
            parameters: { Speed: 0, Command: -1 }
            groups:
              Attack: { then: Neutral, holdPast: Note, followThrough: 0.1, to: { Attack.Cut: Command == 100 } }
            states:
              Neutral:
                blend: Speed
                of: [{ at: 0, clip: Idle }, { at: 2, clip: Run }]
                to: { Attack.Cut: Command == 100 }
              Attack.Cut: {}
              Hit: Idle
        children: { Arm: {} }
        """;

    readonly TestWorld world = new();
    readonly SceneObject figure;
    readonly AnimationController controller;
    readonly Recorder recorder;

    public AnimationTests()
    {
        AnimationClip[] clips =
        [
            Clip("Idle", loops: true, from: 0, to: 0),
            Clip("Run", loops: true, from: 4, to: 4, new ClipEvent(0.5f, "Note", "step")),
            Clip(
                "Cut",
                loops: false,
                from: 10,
                to: 20,
                new(0, "Note", "lunge"),
                new(0.3f, "Shake", "0.5"),
                new(0.4f, "Note", "end")
            ),
        ];
        // The clips must be registered before the figure is spawned, because its definition names
        // them by this folder.
        Assets.Add("Clips/Test", new ClipSet(["Arm"], clips));
        figure = world.Spawn(Figure);
        controller = figure.Get<AnimationController>()!;
        recorder = figure.Add<Recorder>();
        // Lets the starting state announce itself, and then forgets it, so that each test hears
        // just what it caused itself.
        world.Step();
        recorder.Heard.Clear();
    }

    float Arm => figure.Child("Arm")!.Placement.LocalPosition.X;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The second case moves the one-second clip by 0.1 * 20 = 2 seconds a frame, so its events,
    /// its thresholds and its end all fall within a single frame.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1)]
    [InlineData(0.1f, 20)]
    public void A_state_raises_every_callback_and_event_once_however_slow_the_frame(float frame, float speed)
    {
        (world.FrameSeconds, controller.Speed) = (frame, speed);
        controller.Play("Base Layer.Attack.Cut");
        // Play takes effect in a later step, so the old state is still current here.
        Assert.True(controller.Current.Is("Neutral"));
        world.Run(1.2f);

        Assert.Equal(["out Neutral", "in Attack.Cut", "entered Attack.Cut", "lunge"], recorder.Heard[..4]);
        // Sorted before comparing, because callbacks and clip events that fall in one frame may
        // come in another order than their times suggest.
        Assert.Equal(["end", "reached", "shake 0.5"], recorder.Heard[4..7].Order());
        Assert.Equal(["out Attack.Cut", "in Neutral", "entered Neutral"], recorder.Heard[7..]);
        Assert.True(recorder.FramesPast > 0);
    }

    [Fact]
    public void The_source_of_a_cross_fade_stays_current_while_the_pose_moves_over()
    {
        controller.CrossFade("Attack.Cut", 0.2f);
        world.Step(7);
        Assert.True(controller.Current.Is("Neutral"));
        Assert.Equal(["out Neutral", "in Attack.Cut", "lunge"], recorder.Heard);
        // The fade is 0.1 of its 0.2 seconds in, so Cut weighs one half. Cut stands at 10 + 10 *
        // 0.1 = 11 and Idle at 0, which makes 5.5.
        Assert.Equal(5.5f, Arm, 0.1f);

        world.Step(7);
        Assert.True(controller.Current.Is("Attack.Cut"));
        Assert.Contains("entered Attack.Cut", recorder.Heard);
    }

    [Fact]
    public void A_state_entered_late_skips_earlier_times_and_restarting_it_does_not_leave_it()
    {
        controller.Play("Attack.Cut", start: 0.7f);
        world.Step(3);
        Assert.Equal(["out Neutral", "in Attack.Cut", "entered Attack.Cut"], recorder.Heard);
        // Entering at 0.7 passes over the threshold at 0.6 as well: a threshold earlier than the
        // start does not count as crossed.
        Assert.Equal(0, recorder.FramesPast);

        recorder.Heard.Clear();
        controller.Play("Attack.Cut");
        // Applies the restart without letting time pass, so the arm stands exactly at the clip's
        // first key.
        controller.Advance(0);
        Assert.Equal(10, Arm);
        world.Run(0.2f);
        // No "out" is heard, since the state never left itself. The shake at 0.3 lies beyond the
        // 0.2 seconds run.
        Assert.Equal(["in Attack.Cut", "entered Attack.Cut", "lunge", "reached"], recorder.Heard);
    }

    [Fact]
    public void A_transition_waits_for_the_follow_through_after_the_last_event()
    {
        recorder.Command = 100;
        world.Step(2);
        Assert.True(controller.Current.Is("Attack.Cut"));

        var latest = 0f;
        for (var frame = 0; frame < 90; frame++, world.Step())
            latest = Math.Max(latest, controller.Current.NormalizedTime);
        // The last Note comes at 0.4 and the follow-through adds 0.1, so the state is left for
        // itself just after 0.5. The clip lasts one second, so normalized time equals seconds.
        Assert.Equal(0.51f, latest, 0.02f);
    }

    [Fact]
    public void A_blend_mixes_its_clips_and_raises_the_leading_one_s_events_every_lap()
    {
        controller.SetFloat("Speed", 1.5f);
        world.Run(3);
        // Speed 1.5 lies three quarters of the way from Idle at 0 to Run at 2, so the arm stands
        // at 0.75 * 4 = 3.
        Assert.Equal(3, Arm, 0.01f);
        Assert.Equal(["step", "step", "step"], recorder.Heard);
    }

    [Fact]
    public void A_figure_that_comes_back_starts_afresh_without_leaving_its_old_state()
    {
        controller.Play("Hit");
        world.Step();
        figure.Active = false;
        recorder.Heard.Clear();
        figure.Active = true;
        world.Step();
        // Neither "out Hit" nor "in Neutral" may appear, as switching the object off is not a
        // transition.
        Assert.Equal(["entered Neutral"], recorder.Heard);
    }

    [Theory]
    [InlineData("Hit: Idle", "Hit: Stagger", "Stagger")]
    [InlineData("then: Neutral", "then: Rest", "Rest")]
    [InlineData("Command == 100", "Order == 100", "Order")]
    public void A_wrong_name_in_a_controller_is_refused_by_that_name(string sound, string faulty, string name)
    {
        // Replace changes each occurrence, so the Order case alters the condition in the group and
        // in Neutral alike.
        var fault = Assert.Throws<ContentException>(() => world.Spawn(Figure.Replace(sound, faulty)));
        Assert.Contains($"\"{name}\"", fault.Message);
    }

    /// <summary>A clip of one second that slides the arm along x.</summary>
    static AnimationClip Clip(string name, bool loops, float from, float to, params ClipEvent[] events)
    {
        Keys<Vector3> position = new([0, 1], [new(from, 0, 0), new(to, 0, 0)]);
        return new(name, loops, [new(position, new([0], [Quaternion.Identity]), new([0], [Vector3.One]))], events);
    }

    public sealed class Recorder : StateCallbacks
    {
        public List<string> Heard { get; } = [];
        public int FramesPast { get; private set; }
        public int Command { get; set; } = -1;

        public void Note(string text) => Heard.Add(text);

        /// <summary>
        /// The clip event carries the text "0.5", which arrives here as a number. Invariant
        /// formatting keeps the expected "shake 0.5" the same under any culture.
        /// </summary>
        public void Shake(float distance) => Heard.Add(FormattableString.Invariant($"shake {distance}"));

        protected override void OnCreated()
        {
            base.OnCreated();
            // The parameter is read through this function, so a test opens the transition by
            // setting the property.
            BindParameter("Command", () => Command);
            foreach (var name in (string[])["Neutral", "Attack.Cut", "Hit"])
            {
                LookupStates($"Base Layer.{name}")
                    .WhenEntered(() => Note($"entered {name}"))
                    .WhenTransitionIn(() => Note($"in {name}"))
                    .WhenTransitionOut(() => Note($"out {name}"));
            }

            LookupStates("Base Layer.Attack.Cut")
                .WhenReached(0.1f, () => Note("reached"))
                .WhilePast(0.6f, () => FramesPast++);
        }
    }
}

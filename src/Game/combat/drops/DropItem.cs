/*
 * Carries rewards from where they fall to the local hero, reusing finished drops through a static
 * pool. A caller takes a drop from CreateObject and then calls Init, which stores the rewards and
 * starts the wait. OnFrame then leads it through Play and Pull to PickUp, which hands over the
 * rewards and calls End to return it to the pool.
 */
namespace KV2;

/// <summary>What a monster or a treasure box leaves behind. It rests a moment, then flies to the hero.</summary>
public sealed class DropItem : Component
{
    public enum State
    {
        None,
        Play,
        Pull,
        Pick,
    }

    private const int NoKey = -1;
    private const int HighestOrdinaryGrade = 13;
    private const float PullRange = 100;
    private const float StartSpeed = 0.1f;
    private const float AimHeight = 0.5f;
    private const string TemplatePath = "Entity/DropItem";

    private static readonly Stack<DropItem> pool = [];
    private static Template? drop_template;

    public ParticleEmitter? idle_particle;
    public ParticleEmitter? pick_particle;

    [SoundId]
    public string pick_sound = "Item_Get";

    [SoundId]
    public string epick_sound = "Item_Get2";

    /// <summary>Speed gained with every frame of flight.</summary>
    public float accel = 1.2f;
    public float minimumDistance = 1.5f;
    public float delay = 1;

    private DropData[] items = [];
    private GameMgr? gm;
    private PlayerController? localPlayer;
    private float delayPickup = 1;
    private float speed;
    private float sqrMinimumDistance;
    private State state;
    private int key = NoKey;

    public static DropItem? CreateObject(Vector3 position)
    {
        // A pooled drop may have been destroyed since it was pushed; it is then discarded and a
        // new copy made.
        if (pool.TryPop(out var spare) && spare.Exists())
        {
            spare.Placement.Position = position;
            spare.Object.Active = true;
            return spare;
        }
        drop_template ??= ResourcesMgr.LoadObjectTemplate(TemplatePath);
        return drop_template?.Copy(position, Quaternion.Identity).Get<DropItem>();
    }

    public static void ClearPool()
    {
        if (drop_template is not null)
            ResourcesMgr.UnloadObject(TemplatePath);
        drop_template = null;
        pool.Clear();
    }

    public void Init(DropData drop) => Init([drop]);

    /// <param name="treasureKey">The treasure that the run's record gains with the pickup.</param>
    public void Init(DropData[] drops, int treasureKey = NoKey)
    {
        delayPickup = delay;
        items = drops;
        key = treasureKey;
        Play();
    }

    public void Play()
    {
        gm = GameMgr.Instance;
        localPlayer = gm?.LocalPlayer;
        state = State.Play;
        idle_particle?.Play();
    }

    public void PickUp()
    {
        // This must come before End, which resets the key.
        if (key != NoKey)
            Player.Instance.PlayRecorder.AddTreasure(key);
        state = State.Pick;
        idle_particle?.Clear();
        idle_particle?.Stop();
        pick_particle?.Play();
        if (gm.Exists())
            gm.OnPlayerPickupItem(items);

        // Grade 14 and up earns the special sound; an item that isn't found compares as false and
        // counts as ordinary.
        var exceptional = items.Any(item =>
            SystemDataMgr.Instance.ItemMgr.Find(item.index)?.Grade > HighestOrdinaryGrade
        );
        Audio.Play(exceptional ? epick_sound : pick_sound);
        End();
    }

    /// <summary>
    /// Call it once per use, since a second call would push the same drop twice and let two callers
    /// share it.
    /// </summary>
    public void End()
    {
        key = NoKey;
        Object.Active = false;
        pool.Push(this);
    }

    /// <summary>
    /// Squared once for the test in FlyTo: 1.5 gives 2.25.
    /// </summary>
    protected override void OnCreated() => sqrMinimumDistance = minimumDistance * minimumDistance;

    protected override void OnFrame()
    {
        if (!localPlayer.Exists())
            return;
        if (state == State.Play)
            WaitFor(localPlayer.Placement.Position);
        else if (state == State.Pull)
            FlyTo(localPlayer.Placement.Position + Vector3.UnitY * AimHeight);
    }

    private void WaitFor(Vector3 hero)
    {
        delayPickup = MathF.Max(0, delayPickup - Clock.Delta);
        // The wait must be over and the hero nearer than 101.5 with the default distance;
        // otherwise the drop stays in Play and is tested again next frame.
        if (delayPickup > 0 || Vector3.Distance(Placement.Position, hero) >= minimumDistance + PullRange)
            return;
        // A reused drop still has the speed of its last flight.
        speed = StartSpeed;
        state = State.Pull;
    }

    private void FlyTo(Vector3 target)
    {
        if (Vector3.DistanceSquared(Placement.Position, target) <= sqrMinimumDistance)
        {
            PickUp();
            return;
        }
        // The speed keeps growing through a pause, so an uncapped step could leap over the hero for ever.
        Placement.Position = Vectors.MoveTowards(Placement.Position, target, speed * Clock.Delta);
        // Added per frame, not per second: with the defaults the speed runs 0.1, 1.3, 2.5.
        speed += accel;
    }
}

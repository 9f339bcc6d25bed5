/*
 * Runs the life of an emitter: Begin arms it, and each Advance ages and moves the live particles,
 * then adds new ones and decides whether emission goes on. Live particles fill the first count
 * slots of the array, in no lasting order. Without simulation only the clocks run, and no particle
 * is made or moved.
 */
namespace Skarnveil.Engine;

public sealed partial class ParticleEmitter
{
    const int MostParticles = 512;
    const float PrewarmStep = 0.05f;

    Particle[] particles = [];
    int count;
    Scatter scatter;
    bool isEmitting;
    bool isFresh;
    /// <summary>
    /// Seconds since emission began; negative while the delay lasts.
    /// </summary>
    float clock;
    float nextBurst;
    /// <summary>
    /// The fraction of a particle left over from earlier steps.
    /// </summary>
    float owed;

    // Counted down whether or not particles are simulated, so IsPlaying is the same with and without a window.
    float lastDeathIn;
    /// <summary>
    /// Where the emitter stood at the last emission, from which the distance travelled is measured.
    /// </summary>
    Vector3 lastOrigin;

    /// <summary>Empty where there is no window.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>True from <see cref="Play"/> until emission is over and the last particle has had its time.</summary>
    public bool IsPlaying => isEmitting || lastDeathIn > 0;

    /// <summary>Whether <see cref="Particles"/> are in the emitter's space.</summary>
    public bool IsLocal => Local || Overlay;

    /// <summary>Starts emitting from the beginning; a loop that is already running is left alone.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.Begin());

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.isEmitting = false);

    /// <summary>Removes the live particles.</summary>
    public void Clear(bool withChildren = true) =>
        ForEach(withChildren, static emitter => (emitter.count, emitter.lastDeathIn) = (0, 0));

    protected override void OnCreated() => scatter = new Scatter(Visuals.Current.NextSeed());

    protected override void OnEnabled()
    {
        Visuals.Current.Emitters.Add(this);
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisabled()
    {
        Visuals.Current.Emitters.Remove(this);
        (isEmitting, count, lastDeathIn) = (false, 0, 0);
    }

    internal void Advance(float seconds, bool simulate)
    {
        // Rounding in the ages can let a particle outlast the countdown, so the work goes on while
        // any are left.
        if (!IsPlaying && count == 0)
            return;
        // Resetting the origin first keeps a move made since the last play from counting as
        // distance travelled. The flag must be cleared before the warming loop, or the nested
        // Advance would start warming again without end. A longest life of 2 seconds takes about
        // 40 steps.
        if (isFresh && simulate)
        {
            lastOrigin = Placement.Position;
            isFresh = false;
            for (float warmed = 0; Prewarm && warmed < Life.Y; warmed += PrewarmStep)
                Advance(PrewarmStep, simulate);
        }

        lastDeathIn -= seconds;
        if (simulate)
            Move(seconds);
        if (!isEmitting || (clock += seconds) < 0)
            return;

        int bursting = 0;
        if (clock >= nextBurst)
        {
            bursting = Burst;
            // Counted from the step that fired, not from an exact beat: with a duration of 1, a
            // burst at 1.02 is followed by one due at 2.02. A step fires one burst at most.
            nextBurst = Loop ? clock + Duration : float.PositiveInfinity;
        }
        bool flows = PerSecond > 0 || PerMetre > 0;
        // Renewed on each emitting step to the upper end of the life range, so IsPlaying covers
        // the longest-lived particle.
        if (bursting > 0 || flows)
            lastDeathIn = Life.Y;
        if (simulate)
            Emit(bursting, seconds);
        // Without a loop, an emitter that only bursts ends on the step of its burst, while a flow
        // lasts for the duration.
        isEmitting = Loop || (flows && clock < Duration);
    }

    void ForEach(bool withChildren, Action<ParticleEmitter> act)
    {
        if (withChildren)
            Visit(Object, act);
        else
            act(this);

        static void Visit(SceneObject holder, Action<ParticleEmitter> act)
        {
            // Children are visited even where the holder itself has no emitter.
            if (holder.Get<ParticleEmitter>() is { } emitter)
                act(emitter);
            for (int i = 0; i < holder.Children.Count; i++)
                Visit(holder.Children[i], act);
        }
    }

    void Begin()
    {
        // A one-shot that is still emitting starts over, and particles already in the air are
        // kept.
        if (!isEmitting || !Loop)
            (isEmitting, isFresh, clock, nextBurst, owed) = (true, true, -Delay, 0, 0);
    }

    void Emit(int bursting, float seconds)
    {
        Matrix4x4 toWorld = Placement.ToWorld;
        Vector3 travelled = toWorld.Translation - lastOrigin;
        lastOrigin = toWorld.Translation;
        // At 30 a second and steps of 0.016 s, 0.48 is added each time: 0.48, 0.96, then 1.44,
        // which releases one particle and carries 0.44 on.
        owed += PerSecond * seconds + PerMetre * travelled.Length();
        int flowing = (int)owed;
        owed -= flowing;

        // Births beyond the limit are dropped for good, since they have already been taken off
        // what is owed.
        for (int i = 0; i < bursting + flowing && count < MostParticles; i++)
        {
            Particle particle = Birth();
            if (!IsLocal)
            {
                // A flow is strung out along the way the emitter came, so a fast shot leaves no gaps.
                Vector3 behind = i < flowing ? travelled * i / flowing : Vector3.Zero;
                // With 4 metres travelled and 4 flowing, the particles are set back 0, 1, 2 and 3
                // metres. Those of a burst come after them in the count and start at the emitter.
                particle.Position = Vector3.Transform(particle.Position, toWorld) - behind;
                particle.Velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
                particle.Size *= toWorld.Y.Length();
            }
            if (count == particles.Length)
                Array.Resize(ref particles, Math.Max(count * 2, Math.Max(Burst, 4)));
            particles[count++] = particle;
        }
    }

    Particle Birth()
    {
        (Vector3 away, float reach) = Volume switch
        {
            EmitterVolume.Ball => (scatter.Direction(), MathF.Sqrt(scatter.Next())),
            EmitterVolume.Shell => (scatter.Direction(), 1),
            EmitterVolume.Disc => (scatter.Direction().Flat().Normalized(), MathF.Sqrt(scatter.Next())),
            EmitterVolume.Ring => (scatter.Direction().Flat().Normalized(), 1),
            _ => (Vector3.UnitX, scatter.Signed()),
        };
        // All of this is in the emitter's space; Emit converts it for world particles. The floor
        // under the life avoids a division by zero.
        return new Particle
        {
            Position = away * (Radius * reach) + Vector3.UnitY * (Height * scatter.Next()),
            Velocity =
                scatter.Within(Direction.Normalized(), Spread) * scatter.Between(Speed)
                + away * scatter.Between(Outward),
            AgePerSecond = 1 / Math.Max(scatter.Between(Life), 0.001f),
            Size = scatter.Between(Size),
            Angle = float.DegreesToRadians(scatter.Between(Angle)),
            Spin = float.DegreesToRadians(scatter.Between(Spin)),
        };
    }

    void Move(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        // World particles circle the origin of the last emission, which no longer follows the
        // emitter once emission has stopped.
        Vector3 centre = IsLocal ? Vector3.Zero : lastOrigin;
        var orbit = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Orbit) * seconds);
        // Walking backwards lets the last live particle fill the slot of a dead one: it has
        // already been moved this step, so it is neither skipped nor moved twice.
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle particle = ref particles[i];
            particle.Age += particle.AgePerSecond * seconds;
            if (particle.Age >= 1)
            {
                particle = particles[--count];
                continue;
            }

            particle.Velocity *= kept;
            particle.Velocity.Y -= Gravity * seconds;
            if (Turbulence != 0)
            {
                // The ageing rate is fixed for life, so it serves as an offset that makes
                // particles at the same spot drift differently.
                Vector3 at = particle.Position * 2.5f + new Vector3(particle.AgePerSecond * 40);
                particle.Velocity += Vector3.Sin(new Vector3(at.Y, at.Z, at.X)) * (Turbulence * seconds);
            }
            particle.Position += particle.Velocity * seconds;
            // Only the position is turned; the velocity keeps its direction.
            if (Orbit != 0)
                particle.Position = centre + Vector3.Transform(particle.Position - centre, orbit);
            particle.Angle += particle.Spin * seconds;
        }
    }
}

/*
 * Keeps one Fracture ready for the stage and sets it up afresh for each break. On creation the
 * component opens the fragment pool, looks up the Fracture and limits the fragment counts to the
 * pool's size; on destruction it closes the pool. ExplodeObject writes the chosen kind's settings
 * onto that shared Fracture just before breaking the body, so whatever one break sets stays there
 * until a later one overwrites it.
 */
namespace KV2;

/// <summary>The stage's service for bodies that are cut, blasted or slashed: it sets the fracture up for each kind.</summary>
public sealed class Explosive : Component
{
    const string NoFracture = "explosive has no fracture component";

    public float cutForce = 5f;
    public int cutFragments = 5;
    public float cutMaxVelocity = 100f;
    public float blastForce = 5f;
    public int blastFragments = 10;
    public float blastMaxVelocity = 100f;
    public float slashForce;
    public int slashFragments = 4;
    public float slashMaxVelocity = 100f;

    Fracture? fracturer;

    /// <summary>How long fragments lie, and so how long after its fracture a combatant ends.</summary>
    public float DeactivateTimeout => fracturer is { HidesByTimeout: true } ? fracturer.Timeout : 0f;

    public void ExplodeObject(
        DestructionType type,
        SceneObject body,
        Vector3 position,
        Vector3 force,
        Action<float, FractureState>? callback
    )
    {
        // Without a fracture the body stays whole and the callback is never called.
        // DeactivateTimeout is 0 in that case, so a caller that waits for it goes on without
        // delay.
        if (fracturer is null)
        {
            Log.Error(NoFracture, this);
            return;
        }
        Placement.Position = position;
        // Only the direction of the force counts; its strength comes from the kind's style.
        fracturer.PushDirection = force.Normalized();
        StyleOf(type)?.ApplyTo(fracturer);
        fracturer.Explode(body, callback);
    }

    public void CrackObject(SceneObject body) => fracturer?.Crack(body);

    protected override void OnCreated()
    {
        FragmentPool.Current.IsClosed = false;
        fracturer = Get<Fracture>();
        if (fracturer is null)
        {
            Log.Error(NoFracture, this);
            return;
        }
        // With a pool of 8, the default blast count of 10 drops to 8, while cut keeps 5 and slash
        // 4.
        cutFragments = Math.Min(cutFragments, fracturer.PoolSize);
        blastFragments = Math.Min(blastFragments, fracturer.PoolSize);
        slashFragments = Math.Min(slashFragments, fracturer.PoolSize);
    }

    // A stage's fragments would otherwise stay in memory, meshes and all, until the next stage breaks something.
    protected override void OnDestroyed() => FragmentPool.Current.Close();

    /// <summary>
    /// Null for a kind without a style, which leaves the fracture's settings as they are.
    /// </summary>
    Style? StyleOf(DestructionType type) =>
        type switch
        {
            DestructionType.Cut => new(cutForce, cutFragments, cutMaxVelocity, MaxSpin: 1f, Spin: 0f),
            DestructionType.Blast => new(blastForce, blastFragments, blastMaxVelocity, 100f, 10f, Tumbles: true),
            DestructionType.Slash => new(slashForce, slashFragments, slashMaxVelocity, 100f, 1f),
            _ => null,
        };

    sealed record Style(float Force, int Fragments, float MaxSpeed, float MaxSpin, float Spin, bool Tumbles = false)
    {
        public void ApplyTo(Fracture fracture)
        {
            (fracture.Force, fracture.FragmentCount, fracture.MaxSpeed) = (Force, Fragments, MaxSpeed);
            (fracture.MaxSpin, fracture.Spin, fracture.RandomSpinAxis) = (MaxSpin, Spin, Tumbles);
        }
    }
}

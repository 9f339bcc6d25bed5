namespace KV2;

/// <summary>A developer's bench for one particle effect: F6 plays it at the origin, F5 leaves for the scene with build index 2.</summary>
public sealed class TestGame : Component
{
    public string particleName = "Impact_Ground";

    private Template? particleTemplate;

    private string ParticlePath => $"Particle/DualBlade/None/{particleName}";

    protected override void OnCreated()
    {
        Pools.Initialize();
        particleTemplate = ResourcesMgr.LoadObjectTemplate(ParticlePath);
        if (particleTemplate is not null)
            Pools.AddToPool(particleTemplate);
    }

    protected override void OnFrame()
    {
        if (Input.Released(Key.F5))
            Scenes.Load(2);
        if (Input.Released(Key.F6) && particleTemplate is not null)
            Pools.Acquire(particleTemplate, Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnDestroyed() => ResourcesMgr.UnloadObject(ParticlePath);
}

namespace KV2;

/// <summary>A checkpoint: the hero revives here, facing as it does, with the potions they had when they passed.</summary>
public sealed class RespawnTrigger : Trigger
{
    protected override bool Fire()
    {
        gm?.OnPlayerTriggerRespawnPoint(Placement.Position, Placement.Rotation);
        return true;
    }
}

namespace KV2;

// What needs a stage or its combatants.
public static partial class Util
{
    public static float GetDistanceBetweenController(MoveController a, MoveController b) =>
        Vector3.Distance(a.CachedTransform.Position.Flat(), b.CachedTransform.Position.Flat());

    public static GameMgr? GetGameManager() => Find.Tagged(Define.Tag_GameManager)?.Get<GameMgr>();
}

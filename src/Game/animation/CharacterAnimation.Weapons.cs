/*
 * Shows, animates and trails the weapons in a combatant's hands, as named by "Right", "Left" or
 * "Both". Hands turns that text into a slice of the hands array, and the public methods apply one
 * action to each entry. SetWeapons must bind the hands to the figure first, and it shares one
 * trail material between them.
 */
namespace KV2;

public partial class CharacterAnimation
{
    protected const string BothHands = "Both";
    const string RightHand = "Right";
    const string LeftHand = "Left";

    /// <summary>
    /// The order matters: Hands takes index 0 as right and index 1 as left.
    /// </summary>
    readonly WeaponHand[] hands = [new("Weapon_R"), new("Weapon_L")];
    protected SceneObject? subWeapon_R;
    Material? trailMaterial;

    public void ShowMainWeapon(string hand)
    {
        foreach (var held in Hands(hand))
            held.Show(true);
        // The sub weapon gives way only when the right hand is involved; showing "Left" leaves it
        // as it was.
        if (hand is RightHand or BothHands)
            HideSubWeapon();
    }

    public void HideMainWeapon(string hand)
    {
        foreach (var held in Hands(hand))
            held.Show(false);
    }

    public void ShowSubWeapon()
    {
        HideMainWeapon(BothHands);
        subWeapon_R?.Active = true;
    }

    public void HideSubWeapon() => subWeapon_R?.Active = false;

    /// <summary>Plays a state of the weapons' own controllers: "state,hand".</summary>
    public void PlayWeaponAnimation(string param)
    {
        if (!IsOwnerAlive)
            return;
        // Fields after the second are ignored: "Idle,Both" and "Idle,Both,x" both play Idle on the
        // two hands.
        if (param.Split(',') is not [var state, var hand, ..])
        {
            Log.Error("param must be more than 2");
            return;
        }

        foreach (var held in Hands(hand))
            held.Play(state);
    }

    public void StartWeaponTrail(string hand)
    {
        foreach (var held in Hands(hand))
            held.Emit(true);
    }

    public void StopWeaponTrail(string hand)
    {
        foreach (var held in Hands(hand))
            held.Emit(false);
    }

    public void EndWeaponTrail() => StopWeaponTrail(BothHands);

    protected virtual void SetWeapons()
    {
        // Loaded only while the field is null, so a repeated call reuses the material. If loading
        // fails, the hands are still bound, with null.
        if (trailMaterial is null && owner is not null)
        {
            trailMaterial = ResourcesMgr.LoadMaterial(TrailMaterialPath(owner));
            if (trailMaterial is null)
                Log.Error($"trail material is null {owner.ElementType}");
        }

        foreach (var hand in hands)
            hand.Bind(Placement, trailMaterial);
        EndWeaponTrail();
    }

    static string TrailMaterialPath(MoveController owner) =>
        $"Material/{(GameCore.UseDistortion ? "TrailElement_Distortion" : "TrailElement")}/{owner.ElementType}";

    void UnloadTrailMaterial()
    {
        // The path is worked out again from the owner's element and the distortion setting, so
        // both must match those at loading.
        if (trailMaterial is not null && owner is not null)
            ResourcesMgr.UnloadObject(TrailMaterialPath(owner));
        trailMaterial = null;
    }

    ReadOnlySpan<WeaponHand> Hands(string hand)
    {
        switch (hand)
        {
            case RightHand:
                return hands.AsSpan(0, 1);
            case LeftHand:
                return hands.AsSpan(1, 1);
            case BothHands:
                return hands;
            default:
                // An unknown name, including one in another letter case, gives an empty span, so
                // the callers' loops do nothing.
                Log.Error($"unknown weapon hand {hand}");
                return [];
        }
    }
}

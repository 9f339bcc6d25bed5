namespace KV2;

/// <summary>The main weapon in one hand, with its own controller and its trail. A hand may hold nothing.</summary>
sealed class WeaponHand(string holderBone)
{
    SceneObject? mainWeapon;
    AnimationController? weaponAnim;
    MeleeWeaponTrail? mainWeaponTrail;

    /// <summary>Takes the first child of the hand's bone as its weapon, unless it has one already.</summary>
    public void Bind(Placement body, Material? trailMaterial)
    {
        if (mainWeapon is not null || Util.FindRecursively(body, holderBone)?.Object.Children is not [var weapon, ..])
            return;

        mainWeapon = weapon;
        weapon.Active = true;
        weaponAnim = weapon.GetInChildren<AnimationController>();
        if (weaponAnim is { Definition: null })
        {
            weaponAnim.Remove();
            weaponAnim = null;
        }

        mainWeaponTrail = weapon.GetInChildren<MeleeWeaponTrail>();
        if (trailMaterial is not null)
            mainWeaponTrail?.SetMaterial(trailMaterial);
        mainWeaponTrail?.Init();
    }

    public void Show(bool shown)
    {
        if (mainWeapon.Exists())
            mainWeapon.Active = shown;
    }

    public void Emit(bool emit) => mainWeaponTrail?.Emit = emit;

    public void Play(string state) => weaponAnim?.Play(state);
}

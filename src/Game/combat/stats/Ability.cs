namespace KV2;

/// <summary>
/// The stats of a combatant, an item or a passive-skill level. Defence, resists, the critical rate and
/// most skill values are in ten-thousandths.
/// </summary>
public sealed class Ability
{
    /// <summary>The skill bonuses, indexed by <see cref="SkillType"/>.</summary>
    public float[] SkillValues = new float[(int)SkillType.Max];
    public float AttackPower;
    public float ElementPower;
    public float AbnormalPower;
    public float DefensePower;
    public int Force;
    public int Stability;

    /// <summary>Stability lost per second, in ten-thousandths of the maximum health.</summary>
    public int DecStability;
    public int CriticalRate;
    public float FireResist;
    public float WindResist;
    public float ElectronicResist;
    public float DarknessResist;

    /// <summary>Above 0 while a parry window is open.</summary>
    public float Parry;

    public float GetSkillValue(SkillType type) => SkillValues[(int)type];

    /// <summary>Becomes a copy of <paramref name="info"/>.</summary>
    public void Init(Ability info)
    {
        if (info == this)
            return;
        Clear();
        Add(info);
    }

    /// <summary>Becomes <paramref name="info"/> with every stat raised by the share <paramref name="per"/> and rounded up. Skill values are not scaled.</summary>
    public void Init(Ability info, float per)
    {
        float Scaled(float stat) => MathF.Ceiling((1f + per) * stat);

        info.SkillValues.CopyTo(SkillValues, 0);
        AttackPower = Scaled(info.AttackPower);
        ElementPower = Scaled(info.ElementPower);
        AbnormalPower = Scaled(info.AbnormalPower);
        DefensePower = Scaled(info.DefensePower);
        Force = (int)Scaled(info.Force);
        Stability = (int)Scaled(info.Stability);
        DecStability = (int)Scaled(info.DecStability);
        CriticalRate = (int)Scaled(info.CriticalRate);
        FireResist = Scaled(info.FireResist);
        WindResist = Scaled(info.WindResist);
        ElectronicResist = Scaled(info.ElectronicResist);
        DarknessResist = Scaled(info.DarknessResist);
        Parry = Scaled(info.Parry);
    }

    public void Clear()
    {
        Array.Clear(SkillValues);
        AttackPower = ElementPower = AbnormalPower = DefensePower = 0f;
        Force = Stability = DecStability = CriticalRate = 0;
        FireResist = WindResist = ElectronicResist = DarknessResist = Parry = 0f;
    }

    public void Add(Ability info) => Accumulate(info, 1);

    public void Remove(Ability info) => Accumulate(info, -1);

    private void Accumulate(Ability info, int sign)
    {
        for (var i = 0; i < SkillValues.Length; i++)
            SkillValues[i] += sign * info.SkillValues[i];
        AttackPower += sign * info.AttackPower;
        ElementPower += sign * info.ElementPower;
        AbnormalPower += sign * info.AbnormalPower;
        DefensePower += sign * info.DefensePower;
        Force += sign * info.Force;
        Stability += sign * info.Stability;
        DecStability += sign * info.DecStability;
        CriticalRate += sign * info.CriticalRate;
        FireResist += sign * info.FireResist;
        WindResist += sign * info.WindResist;
        ElectronicResist += sign * info.ElectronicResist;
        DarknessResist += sign * info.DarknessResist;
        Parry += sign * info.Parry;
    }
}

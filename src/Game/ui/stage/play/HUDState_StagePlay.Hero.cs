/*
 * The per-frame methods here copy the hero's health, aim, rage and the game clock into widgets,
 * while the event handlers react to single hits, potion changes and pick-ups. Whether an effect's
 * object is active doubles as its state: Light switches it on, HideIfSpent switches it off once it
 * has finished, and ProcessRage and ShowSkillInUse read it to decide what may start next.
 * Picked-up items go both to a toast and to the run's PlayRecorder, currencies as sums and other
 * items as drop data.
 */
namespace KV2;

// What the HUD shows of the hero: health, hits taken, potions, rage, the target, the time and what was picked up.
public sealed partial class HUDState_StagePlay
{
    public ProgressBar m_sliderHp = null!;
    public Sprite m_spriteHp = null!;
    public Label m_labelDamagePlayer = null!;
    public Label m_labelPotionCount = null!;
    public Label m_labelPlayTime = null!;

    /// <summary>Its parent's origin is the screen's bottom-left corner, like the floating gauges'.</summary>
    public Sprite m_spriteAim = null!;

    /// <summary>Covers the skill button by the share of rage still missing.</summary>
    public Sprite m_spriteSkillDelay = null!;
    public ParticleEmitter m_particleSkillUsing = null!;
    public ParticleEmitter m_particleSkillReady = null!;
    public Template m_resTossInfo = null!;
    public Grid m_gridToss = null!;

    private float m_fDefaultDamageSize;
    /// <summary>
    /// Zeroed at the ready-go of a quest and handed to the play record on success.
    /// </summary>
    private int m_usePotion;
    /// <summary>
    /// Null until the first update, so that second 0 is written to the label too.
    /// </summary>
    private int? secondsShown;

    private static void Light(ParticleEmitter effect)
    {
        effect.Object.Active = true;
        effect.Play();
    }

    /// <summary>
    /// An effect that has played out is switched off here, and only then can ProcessRage light the
    /// ready effect again.
    /// </summary>
    private static void HideIfSpent(ParticleEmitter effect)
    {
        if (effect.Object.Active && !effect.IsPlaying)
            effect.Object.Active = false;
    }

    /// <summary>Counts gold, memory shards and boss souls into the run; false for anything else.</summary>
    private static bool CheckGetCurrency(SDataItem item, DropData drop)
    {
        // The return value tells OnPickUpItem whether the drop is already accounted for; on false
        // it records the drop itself.
        var run = Player.Instance.PlayRecorder;
        switch (item.Category, item.Type)
        {
            case (ItemCategory.Currency, ItemType.Gold):
                run.gold += drop.count;
                return true;
            case (ItemCategory.Currency, ItemType.MemoryShard):
                run.memoryShard += drop.count;
                return true;
            case (ItemCategory.Currency, ItemType.BossSoul):
                run.bossSoul += drop.count;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The bar grows by half of what the hero's skills add to their health.</summary>
    private void InitHpGauge()
    {
        OnSetAbnormalHPGauge(AbnormalType.None);
        Player.Instance.GetAbility(out var ability);
        var bonus = ability.GetSkillValue(SkillType.AddMaxHP);
        var width = m_spriteHp.Width;
        // The bonus is in ten-thousandths: with a width of 200 and a bonus of 5000, 0.5 * 100 +
        // 0.5 + 200 is cut to 250. The added 0.5 makes the cast round to the nearest pixel. The
        // result builds on the current width, so a second call would widen the bar again.
        m_spriteHp.Width = (int)(bonus * 1e-4f * (width * 0.5f) + 0.5f + width);
    }

    private void ProcessHealthProgressBar(PlayerController hero) => m_sliderHp.Value = hero.HP?.NormalizedHP ?? 0;

    private void OnSetAbnormalHPGauge(AbnormalType type) => m_spriteHp.Colour = Util.GetAbnormalHPColor(type);

    private void OnDamagePlayer(Affect_Damage? affect, Ability? ability)
    {
        // The pattern also rejects a damage of 0, so a hit without physical damage shows no
        // number.
        if (affect is null || ability is null || DamageNumber.PhysicalDamage(affect) is not (not 0 and var damage))
            return;
        DamageNumber.Show(m_labelDamagePlayer, damage, affect, ability, m_fDefaultDamageSize);
        // The hiding is scheduled by method name, so OnHideDamagePlayer must stay a method without
        // parameters.
        CallLater(nameof(OnHideDamagePlayer), DamageNumber.Seconds);
    }

    private void OnHideDamagePlayer() => m_labelDamagePlayer.Object.Active = false;

    /// <summary>The stage's free potions are drunk before the hero's own, and the button shows which is next.</summary>
    private void OnEventPotionCount(int free, int inventory)
    {
        // With 2 free and 5 owned the label reads 2, not 7; with none free and a negative
        // inventory it reads 0.
        var count = free > 0 ? free : Math.Max(inventory, 0);
        m_labelPotionCount.Text = count.ToString();
        // At zero the button keeps the sprite it last had.
        if (count == 0)
            return;
        var sprite = m_controlPotion.m_icon.SpriteName = free > 0 ? "Potion" : "Button_InventoryPotion";
        // The button's three states share the icon's sprite, so hovering or pressing does not
        // bring back the other potion's picture.
        if (m_controlPotion.m_button is { } button)
            button.NormalSprite = button.PressedSprite = button.HoverSprite = sprite;
    }

    private void OnEventResumePotion() => m_usePotion++;

    private void ProcessLookAim(PlayerController hero)
    {
        m_spriteAim.Object.Active = hero.IsAiming();
        // Without a target the aim sprite stays shown where it was last placed.
        if (m_spriteAim.Object.Active && hero.TargetController?.CenterDummy is { } centre)
            PlaceOver(m_spriteAim, Project(hero, centre));
    }

    private void ProcessRage(PlayerController hero)
    {
        if (hero.Rage is not { } rage)
            return;
        // At a rage of 0.3 the cover fills 0.7 of the button; at full rage it is gone.
        m_spriteSkillDelay.FillAmount = 1 - rage.NormalizedRage;
        // This runs every frame, so the active checks keep the ready effect from restarting, and
        // hold it back until the effect of the skill in use has been switched off.
        if (rage.IsFull() && !m_particleSkillReady.Object.Active && !m_particleSkillUsing.Object.Active)
            Light(m_particleSkillReady);
    }

    private void ShowSkillInUse()
    {
        // Nothing happens unless the ready effect is lit, so the change from ready to in use takes
        // place once per full charge.
        if (!m_particleSkillReady.Object.Active || m_particleSkillUsing.IsPlaying)
            return;
        m_particleSkillReady.Stop();
        m_particleSkillReady.Object.Active = false;
        if (!m_particleSkillUsing.Object.Active)
            Light(m_particleSkillUsing);
    }

    private void ProcessCheckTime(GameMgr game)
    {
        // The text is rebuilt only when the whole second changes: 12.4 and 12.9 both count as 12.
        if (secondsShown == (int)game.PlayTime)
            return;
        secondsShown = (int)game.PlayTime;
        m_labelPlayTime.Text = Util.ConvertSimpleTimeString(game.PlayTime);
    }

    private void InitParticleControls() => ForEachEffect(static effect => effect.Object.Active = false);

    private void ProcessCheckingParticleState() => ForEachEffect(HideIfSpent);

    /// <summary>
    /// Resetting and checking both go through this list, so an effect added here is covered by
    /// both.
    /// </summary>
    private void ForEachEffect(Action<ParticleEmitter> action)
    {
        action(m_particleSkillReady);
        action(m_particleSkillUsing);
        m_listParticleCombos.ForEach(action);
        m_listParticleCombosTraining.ForEach(action);
    }

    private void OnPickUpItem(DropData[]? drops)
    {
        foreach (var drop in drops ?? [])
        {
            if (SystemDataMgr.Instance.ItemMgr.Find(drop.index, false) is not { } item)
            {
                Log.Error($"not found item index : {drop.index}");
                // One unknown index costs only its own drop; the rest of the array is still
                // handled.
                continue;
            }
            AddTossInfo(item, drop.count);
            if (!CheckGetCurrency(item, drop))
                Player.Instance.PlayRecorder.AddDropData(item.Index, drop);
        }
    }

    private void AddTossInfo(SDataItem item, int count)
    {
        var isEquipment = item.Category is ItemCategory.Weapon or ItemCategory.Armor or ItemCategory.Accessory;
        // For equipment the toast shows 1 whatever the drop's count; the recorder still receives
        // the drop unchanged.
        Util.AddTossInfo(m_resTossInfo, m_gridToss, item, isEquipment ? 1 : count);
    }
}

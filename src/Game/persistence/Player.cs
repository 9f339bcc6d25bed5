namespace KV2;

/// <summary>
/// The player's profile. Screens and stages change it in memory, queue the parts they changed with the
/// Write methods, and commit once with <see cref="SaveData"/>.
/// </summary>
public sealed partial class Player
{
    public const int defaultGoldCount = 0;
    public const int defaultMemoryshardCount = 0;
    public const int DefaultWeapon = 30000;
    public const int DefaultUpper = 50010;
    public const int DefaultLower = 50020;
    public const int DefaultHead = 50000;
    public const int DefaultGloves = 50030;
    public const int DefaultBoots = 50040;
    public const int DefaultPotionIndex = 85002;

    /// <summary>The size of the starting potion stack.</summary>
    public const int DefaultPotion = 50;

    private const int HardestRound = 3;
    private const int LastRound = 99;

    private static readonly SkillType[] PassiveSkills =
    [
        SkillType.AddMaxHP,
        SkillType.AddAttackPower,
        SkillType.AddElementPower,
        SkillType.AddAbnormalPower,
        SkillType.AddDefensePower,
        SkillType.AddElementResist,
        SkillType.AddAbnormalImmune,
    ];

    private static Player? m_Instance;

    private Player() { }

    public static Player Instance => m_Instance ??= new();

    /// <summary>Whether the profile has been loaded. Clear it to make the next <see cref="Initialize"/> read the file again.</summary>
    public bool IsInitialize { get; set; }

    public string Name { get; set; } = "";
    public int Level { get; set; } = 1;

    /// <summary>The New Game+ round as it is stored and shown, 1 to 99.</summary>
    public int VisableRounds
    {
        get;
        set
        {
            if (value < 1)
                Log.Warning($"play rounds less than 1 {value}");
            else if (value > LastRound)
                Log.Warning($"play rounds more than {LastRound} {value}");
            else
                field = value;
        }
    } = 1;

    /// <summary>The round that the rules use: the game gets no harder after the third.</summary>
    public int PlayRounds => Math.Min(VisableRounds, HardestRound);

    public int Coin
    {
        get;
        set => field = Balance("coin", value, field);
    }
    public int Memoryshard
    {
        get;
        set => field = Balance("memoryshard", value, field);
    }
    public int BossSoul
    {
        get;
        set => field = Balance("bossSoul", value, field);
    }

    /// <summary>Seconds played as of the load. The total is this plus the time since the application started.</summary>
    public float PlayTime { get; set; }

    public int DiedCount { get; set; }
    public int PvPWins { get; set; }
    public int PvPLose { get; set; }

    // The co-operative tallies are never stored.
    public int CoOpSuccess { get; set; }
    public int CoOpFail { get; set; }

    public InventoryMgr InvenMgr { get; private set; } = new();

    /// <summary>The level of each passive skill; empty until the profile is loaded.</summary>
    public Dictionary<SkillType, int> DicPassive { get; set; } = [];

    public ContentsMng ManagerContents { get; private set; } = new();

    /// <summary>The run in progress, or the last one until its rewards have been granted.</summary>
    public Recorder PlayRecorder { get; private set; } = new();

    /// <summary>The best record of each quest.</summary>
    public Dictionary<int, Recorder> QuestRecorder { get; private set; } = [];

    /// <summary>The hero's stats from equipment and passive skills, in a pooled record.</summary>
    public void GetAbility(out Ability ability) =>
        ability = AbilityCalculator.GetAbility(InvenMgr.GetEquippedItems(), DicPassive);

    /// <summary>Replaces everything owned by the starting equipment.</summary>
    public void DefaultEquipment()
    {
        InvenMgr.Initialize();
        InvenMgr.Generate(DefaultPotionIndex, DefaultPotion);
        ReadOnlySpan<int> worn = [DefaultWeapon, DefaultUpper, DefaultLower, DefaultHead, DefaultGloves, DefaultBoots];
        foreach (var index in worn)
            InvenMgr.Equip(InvenMgr.Generate(index, 1));
    }

    public void ResetPassive()
    {
        DicPassive.Clear();
        foreach (var skill in PassiveSkills)
            DicPassive.Add(skill, 0);
    }

    private static int Balance(string currency, int wanted, int held)
    {
        if (wanted >= 0)
            return wanted;
        Log.Warning($"{currency} less than 0 {wanted}");
        return held;
    }
}

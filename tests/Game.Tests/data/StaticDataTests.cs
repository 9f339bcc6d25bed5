using KV2;

namespace Skarnveil.Tests;

public sealed class StaticDataTests : IDisposable
{
    private readonly GameWorld world = new();

    private static SystemDataMgr Data => SystemDataMgr.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_built_packs_load_in_every_language()
    {
        foreach (var language in Enum.GetValues<GameLanguage>().Where(language => language != GameLanguage.MAX))
        {
            world.LoadStaticData(language);
            Assert.Equal(4, Util.LocalizedContentsString("TimeFormat").Split(',').Length);
            Data.ClearGameData();
        }
        Assert.Empty(world.Errors);
        Assert.Equal(351, Define.MaxPlayerLv);
        Assert.Equal(Player.DefaultPotionIndex, Data.ItemMgr.FindByType(ItemType.Potion)[0].Index);
    }

    [Fact]
    public void The_items_that_the_code_names_are_in_the_tables()
    {
        world.LoadStaticData();
        Player.Instance.Initialize();
        Player.Instance.InvenMgr.Generate(Define.KeyConfessionalIndex, 1);

        Assert.Empty(world.Errors);
        Assert.Equal(6, Player.Instance.InvenMgr.GetEquippedItems().Count);
        Assert.Equal([1, 2, 3, 4], Data.ItemMgr.FindByType(ItemType.Upgrade).Select(stone => stone.Grade));
    }

    [Fact]
    public void Data_that_could_not_be_read_do_not_count_as_loaded()
    {
        world.Finish(ResourcesMgr.LoadAssetPack("no.such.pack", 0));
        Assert.StartsWith("no.such.pack bundle download error : ", Assert.Single(world.Errors));
        Data.InitializeDefaultData();
        Assert.False(Data.InitializeGameData() || Data.IsInitialized || Data.IsDefaultInit);
    }

    [Fact]
    public void A_repeated_key_ends_a_load_and_keeps_the_rows_before_it()
    {
        Assert.False(
            Data.LocalizeMgr.Initialize([
                new() { Keyword = "a", Name = "first" },
                new() { Keyword = "a" },
                new() { Keyword = "b", Name = "late" },
            ])
        );
        Assert.Equal(("first", ""), (Util.LocalizedNameString("a"), Util.LocalizedNameString("b")));
        Assert.True(
            Data.PlayerActionMgr.Initialize([
                new() { Key = "Axe", Name = "Cut" },
                new() { Key = "Blade", Name = "Cut" },
            ])
        );
        Assert.False(Data.PlayerActionMgr.Initialize([new() { Key = "Axe", Name = "Cut" }]));
        Assert.Null(Data.ItemMgr.Find(3));
        Assert.Equal(
            ["contain same Keyword a index 1", " contain same Action Cut", "Cant find List SDataItem 3"],
            world.Errors
        );
    }

    [Fact]
    public void A_box_is_rolled_from_1_to_9999_and_the_earlier_row_wins()
    {
        SDataBoxDrop Row(int item, int from, int to) =>
            new()
            {
                RewardIndex = item,
                ProbabilityStart = from,
                ProbabilityEnd = to,
            };
        Data.BoxDropMgr.Initialize([
            Row(9, 0, 0),
            Row(9, 10000, 10000),
            Row(1, 1, 1),
            Row(2, 9999, 9999),
            Row(9, 9999, 9999),
        ]);
        var dropped = Enumerable.Range(0, 100_000).Select(_ => Data.BoxDropMgr.Drop(0)?.RewardIndex ?? 0);
        Assert.Equal([0, 1, 2], dropped.Distinct().Order());
    }

    [Theory]
    [InlineData("Go\\nld", "localize_type: Contents", "coins")]
    [InlineData("Gold", "markup: '[FF0000]'", "[FF0000] Gold!")]
    [InlineData("Unknown", "", "Unknown")]
    public void A_label_shows_the_text_of_its_keyword(string keyword, string members, string shown)
    {
        Data.LocalizeMgr.Initialize([
            new()
            {
                Keyword = "Gold",
                Name = "Gold!",
                Contents = "coins",
            },
        ]);
        var label = world.Spawn($"{{ Label: {{ Text: \"{keyword}\" }}, Localizer: {{ {members} }} }}");
        Assert.Equal(shown, label.Get<Label>()!.Text);
        Assert.Null(label.Get<Localizer>());
    }

    [Fact]
    public void Stats_sum_graded_equipment_and_only_the_passive_skills_own_bonus()
    {
        var sword = new SDataItem
        {
            Index = 1,
            Ability = new()
            {
                AttackPower = 101,
                FireResist = 12.5f,
                CriticalRate = 500,
            },
        };
        sword.Ability.SkillValues[(int)SkillType.AddCriticalRate] = 250.9f;
        var third = new SDataSkill { level = 3 };
        Array.Fill(third.Ability.SkillValues, 5000);
        Data.ItemMgr.Initialize([sword]);
        Data.PlayerSkillMgr.Initialize([third]);
        Data.PlayerMgr.Initialize([new() { Level = 1, StunResist = 10 }]);

        var stats = AbilityCalculator.GetAbility(
            [new() { item_index = 1, item_grade = 5 }, new() { item_index = 1 }],
            new Dictionary<SkillType, int>
            {
                [SkillType.AddAttackPower] = 3,
                [SkillType.AddAbnormalImmune] = 3,
                [SkillType.AddMaxHP] = 0,
                [SkillType.Max] = 3,
            }
        );

        Assert.Equal((112 + 101) * 1.5f, AbilityCalculator.GetAttackPower(stats), 0.01f);
        Assert.Equal(14 + 13, AbilityCalculator.GetElementResist(ElementType.Fire, stats));
        Assert.Equal(550 + 500 + 501, AbilityCalculator.GetCriticalRate(stats));
        Assert.Equal(5, AbilityCalculator.GetAbnormalImmune(1, AbnormalType.Stun, stats), 0.001f);
        Assert.Equal(0.5f, AbilityCalculator.GetAbnormalImmune(2, AbnormalType.Stun, stats), 0.001f);
        Assert.Equal(0, AbilityCalculator.GetAbilityVariable().AttackPower);
    }
}

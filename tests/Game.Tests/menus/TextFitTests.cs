/*
 * Typesets label and text pairs in one language after another and reports all misfits together.
 * FixedTexts yields what is authored in the labels, and ChangingTexts what the game puts there
 * while it runs, with Shown pairing each text with each fitting label. The constructor builds the
 * components and keywords once, and the languages share them. Texts are looked up in the static
 * data loaded at that moment, so a language's pairs must be made and used up before its data is
 * cleared. FaultOf judges each pair and leaves the label as it found it.
 */
using System.Text.RegularExpressions;
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

/// <summary>Sets every text of every language in the labels that show it.</summary>
public sealed class TextFitTests : IDisposable
{
    // A label shrinks rather than spill over, so a text that is too long shows as small print long before it overflows.
    private const float LeastShare = 0.7f;
    /// <summary>
    /// A size that passes however far the text has shrunk: a label of 40 may go down to 16, though
    /// 0.7 of it would be 28.
    /// </summary>
    private const float AlwaysLegible = 16;

    /// <summary>
    /// Like the patterns below, this lists alternatives that Texts matches against whole keywords,
    /// so a part of a keyword does not count.
    /// </summary>
    private const string Questions =
        "Title_option2_Popup|EXITGAME|Next_Cycle_Confirmation|APPLYNOW|iCloud_.*_Confirmation|Confessional"
        + "|Reinforce_ Confirmation|Skill_Reset_Confirmation|BUYITEM";
    private const string Connection = "RelayOffline|ReachingRelay|RelayReached|EnteringRoom|InsideRoom";
    private const string Quests = @"Quest_\d+";
    private const string Achievements = @"9\d{3}";
    private const string Items = "Item_.*";
    private const string Offers = "Item_.*|Market_(Outrider|Bulwark|Veilguard)";

    private readonly GameWorld world = new();
    private readonly Typesetter typesetter = new();
    private readonly List<string> keywords;
    private readonly List<Component> components;

    public TextFitTests()
    {
        // The first column of the English files, without their header row, gives the keywords used
        // for all languages. Cutting at the first comma requires keywords that contain none.
        keywords =
        [
            .. Directory
                .GetFiles(Path.Combine(Repository.Root, "content/text/EN"))
                .SelectMany(file => File.ReadLines(file).Skip(1))
                .Select(row => row.Split(',')[0]),
        ];
        // Inactive objects are included because popups and widgets may be authored hidden, and
        // their labels need checking too.
        components =
        [
            .. Authored<SceneSource>()
                .Select(scene => scene.Build())
                .Concat(Authored<Template>().Select(template => template.Root))
                .SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true)),
        ];
    }

    public void Dispose()
    {
        typesetter.Dispose();
        world.Dispose();
    }

    [Fact]
    public void No_text_in_any_language_lacks_a_glyph_or_outgrows_its_label()
    {
        // Faults are collected instead of stopping at the first, and the set keeps one entry for a
        // label and text that come up twice.
        var faults = new SortedSet<string>();
        foreach (var language in Enum.GetValues<GameLanguage>().Where(language => language != GameLanguage.MAX))
        {
            // Texts and script must both be switched before the pairs are drawn up, or a text
            // would be set under the previous language's rules.
            world.LoadStaticData(language);
            Canvas.Language = StartUpData.ScriptOf(language);
            foreach (var (label, text) in FixedTexts().Concat(ChangingTexts().SelectMany(shown => shown)))
            {
                if (FaultOf(label, text) is { } fault)
                    faults.Add($"{label.Object.Path}: {language} \"{text}\" {fault}");
            }
            // Cleared only after the loop has used the pairs, since some of them are looked up
            // lazily.
            SystemDataMgr.Instance.ClearGameData();
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Puts the text into the label, sets it at the label's own size and restores the authored
    /// text, which FixedTexts needs as a keyword for the next language. Only the first fault found
    /// is returned, or null if the text fits.
    /// </summary>
    private string? FaultOf(Label label, string text)
    {
        var authored = label.Text;
        label.Text = text;
        var block = typesetter.Set(label, label.Layout.Rect.Size);
        label.Text = authored;

        if (block.MissingGlyphs > 0)
            return "lacks a glyph";
        if (block.Overflows)
            return "overflows";
        // The smaller limit counts: a label of 20 may shrink to 14, which is 0.7 of it, and one of
        // 40 to 16.
        return block.FontSize < Math.Min(label.FontSize * LeastShare, AlwaysLegible)
            ? $"shrinks from {label.FontSize} to {block.FontSize}"
            : null;
    }

    private IEnumerable<(Label, string)> FixedTexts()
    {
        // A Localizer serves the label it names, or else the one on its own object. Two of them
        // for one label would make ToDictionary throw.
        var localised = components.OfType<Localizer>().ToDictionary(it => it.label ?? it.Get<Label>()!);
        // With a Localizer the label's text is a keyword to look up; without one it is shown as
        // written. Empty labels are skipped.
        return from label in components.OfType<Label>()
            where label.Text.Length > 0
            let localizer = localised.GetValueOrDefault(label)
            select (label, localizer is null ? label.Text : Util.LocalizedString(label.Text, localizer.localize_type));
    }

    /// <summary>
    /// Ties each label to the keywords whose texts it may show. It is called anew for each
    /// language, because the lookups use the data loaded at the time. A new label filled at run
    /// time needs an entry here to be checked.
    /// </summary>
    private IEnumerable<(Label, string)>[] ChangingTexts()
    {
        // The item name with the most characters serves as the worst case for questions that
        // mention an item.
        var longestItem = Names(Offers).MaxBy(name => name.Length)!;
        var byItself = Names(Items).Select(name => string.Format(Contents("MANUFACTUREPARAMETER")[0], name));
        // Both lists come from the same pattern over the same keywords, so Zip pairs texts of one
        // offer. Trim removes the blank lines when either half is empty.
        var offers = Contents(Offers).Zip(Tooltips(Offers), (what, help) => $"{what}\n\n{help}".Trim());
        // Format ignores arguments that a text has no placeholder for, so one call suits questions
        // with none, one or two.
        var questions = Contents(Questions).Select(text => string.Format(text, longestItem, 99999));
        // A selector may return null to leave a component out. The hunted text goes to the one
        // label of its machine without a researchChildLabel, and Single throws if there are none
        // or several.
        return
        [
            Shown<HUDState_StagePlay>(it => it.m_labelDialogue, Contents("Talk_.*")),
            Shown<HUDState_StagePlay>(it => it.m_labelQuestName, Names(Quests)),
            Shown<HUDState_StagePlay>(it => it.m_labelQuestRegion, Tooltips(Quests)),
            Shown<HUDState_StagePlay>(
                it =>
                    it.m_machineHunted.Object.GetAllInChildren<Label>(includeInactive: true)
                        .Single(label => label.Get<researchChildLabel>() is null),
                Names("Hunted_.*|Win|Lose|Tie|Multi_Ending_Time")
            ),
            Shown<HUDState_StagePlay>(it => LabelOf(it.m_resTossInfo), Names(Items).Select(name => $"{name} (99)")),
            Shown<HudMng>(it => LabelOf(it.m_resTossInfo), Contents("Tip_.*|Teach_.*")),
            Shown<HudMng>(it => LabelOf(it.m_resCaption), Contents("Opening_.*|Teach_.*")),
            Shown<BossGauge>(it => it.m_labelName, Names(@"Monster_.*|\d{3}")),
            Shown<HUDState_MenuQuest>(it => it.m_labelName, Names(Quests)),
            Shown<HUDState_MenuQuest>(it => it.m_labelRegion, Tooltips(Quests)),
            Shown<HUDState_MenuQuest>(it => it.m_labelDescription, Contents(Quests)),
            Shown<UICom_QuestBox>(it => it.m_labelName, Names(Quests)),
            Shown<UICom_InfoSubReward>(
                it => it.m_labelLimitTime,
                [Util.ConvertDetailTimeString(new TimeSpan(0, 4, 30))]
            ),
            Shown<UICom_RewardList>(it => it.m_labelItemDescription, Names(Items)),
            Shown<UICom_RewardContainer>(it => it.m_labelName, Names(Items)),
            Shown<UICom_RewardContainer>(it => it.m_labelContent, Names("Unlock_.*|Menu_Inventory")),
            Shown<UICom_RewardContainer>(it => it.m_labelContext, [.. Contents("Unlock_.*"), .. Names(Quests)]),
            Shown<HUDState_MenuItems>(it => it.m_labelName, Names(Items)),
            Shown<HUDState_MenuItems>(it => it.m_labelBodyTitle, Names("MANUFACTUREPARAMETER")),
            Shown<HUDState_MenuInven>(it => it.m_labelBodyTitle, byItself),
            Shown<HUDState_MenuEquip>(it => it.m_labelDescription, Contents(Items)),
            Shown<HUDState_MenuEquip>(
                it => it.m_labelGrade,
                Names("Equipment_Level").Select(it => string.Format(it, 20))
            ),
            Shown<HUDState_MenuAnvil>(it => it.m_labelRecipeName, Names("Item_Stone_.*")),
            Shown<UICom_StatBox>(it => it.m_labelName, Names("Add[A-Z].*")),
            Shown<HUDState_MenuShop>(it => it.m_labelName, Names(Offers)),
            Shown<HUDState_MenuShop>(it => it.m_labelDescription, offers),
            Shown<HUDState_MenuShop>(it => it.m_labelStatTitle, byItself),
            Shown<HUDState_MenuShop>(it => it.m_labelStatDescription, Contents(Items)),
            Shown<HUDState_MenuAchievement>(it => it.m_labelTitle, Names(Achievements)),
            Shown<HUDState_MenuAchievement>(it => it.m_labelInfo, Contents(Achievements)),
            Shown<UICom_AchievementBox>(it => it.m_labelTitle, Names(Achievements)),
            Shown<HUDState_PopupContinueSell>(it => it.m_labelName, Names(Items)),
            Shown<HUDState_PopupContinue>(it => IsPlain(it) ? it.m_labelTitle : null, Names(Questions)),
            Shown<HUDState_PopupContinue>(it => IsPlain(it) ? it.m_labelDescription : null, questions),
            Shown<HUDState_PopupCloudChoose>(it => it.m_labelTitle, Names("Cloud_(Uploaded|.*_Failed)")),
            Shown<HUDState_PopupNick>(it => it.m_labelTitle, Names("Create_Character")),
            Shown<HUDState_PopupNick>(it => it.m_labelNick, Contents("Create_Character|ILLEGAL_CHARACTER_NAME")),
            Shown<HUDState_Net>(it => it.m_labelTitle, Names($"{Connection}|Notice_PvP_TooManyTries")),
            Shown<HUDState_Net>(it => it.m_labelDescription, Contents($"{Connection}|CANNOTPLAYARENANOW|Notice_.*")),
            Shown<HUDState_PopupContinueSearchRoom>(
                it => it.m_labelRoom,
                Contents("Notice_PvP_.*_Fail|.*TooManyTries")
            ),
        ];

        // OfType also returns popups derived from HUDState_PopupContinue. Only the exact type and
        // the confessional one pass; the others yield null and are left out.
        static bool IsPlain(HUDState_Popup popup) =>
            popup is HUDState_PopupContinueConfessional || popup.GetType() == typeof(HUDState_PopupContinue);
        // A component with no toast template gives null, which Shown drops.
        static Label? LabelOf(Template? toast) => toast?.Root.Get<PlayTossInfo>()!.m_labelTossInfo;
    }

    /// <summary>Each of the texts in that label of every <typeparamref name="T"/> that has one.</summary>
    private IEnumerable<(Label, string)> Shown<T>(Func<T, Label?> labelOf, IEnumerable<string> texts)
    {
        // OfType drops the nulls, and Distinct keeps a label that several components share from
        // being set repeatedly.
        var labels = components.OfType<T>().Select(labelOf).OfType<Label>().Distinct().ToList();
        // Without this, a renamed keyword or an unassigned label would leave nothing to check and
        // the test would still pass. It runs as soon as Shown is called, as only the pairs below
        // are lazy.
        Assert.True(labels.Count > 0 && texts.Any(), $"Nothing to set for {typeof(T).Name}.");
        // Each label meets each text, so 2 labels and 10 texts give 20 pairs.
        return labels.SelectMany(label => texts.Select(text => (label, text)));
    }

    private string[] Names(string pattern) => Texts(pattern, LocalizeType.Name);

    private string[] Contents(string pattern) => Texts(pattern, LocalizeType.Contents);

    private string[] Tooltips(string pattern) => Texts(pattern, LocalizeType.ToolTip);

    /// <summary>
    /// The brackets make the anchors hold for the whole list; without them, ^ would bind only the
    /// first alternative and $ only the last. Thus Quest_\d+ takes "Quest_12" but not "Quest_12_b".
    /// The array is filled at once, in the language loaded now.
    /// </summary>
    private string[] Texts(string pattern, LocalizeType type) =>
        [.. keywords.Where(it => Regex.IsMatch(it, $"^({pattern})$")).Select(it => Util.LocalizedString(it, type))];

    /// <summary>
    /// Finds the resource kinds of exactly type T and loads each path that they list, so new scenes
    /// and templates are checked without being named here.
    /// </summary>
    private static IEnumerable<T> Authored<T>()
        where T : Resource =>
        World
            .Current.Types.ResourceKinds.Where(kind => kind.Type == typeof(T))
            .SelectMany(Assets.PathsOf)
            .Select(path => Assets.Load<T>(path)!);
}

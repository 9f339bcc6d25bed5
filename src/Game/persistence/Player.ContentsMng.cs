using System.Globalization;

namespace KV2;

public sealed partial class Player
{
    /// <summary>What rewards have opened: camp menus, quests, shard slots and market offers.</summary>
    [Serializable]
    public sealed class ContentsMng
    {
        /// <summary>The key of the shard slots among the slot entries.</summary>
        public const string ShardSlots = "Shard";

        private const int OpeningQuest = 1;

        private static readonly MenuType[] OpenFromTheStart =
        [
            MenuType.Main,
            MenuType.Trial,
            MenuType.Skill,
            MenuType.Inven,
            MenuType.Setting,
        ];

        // Menus, quests and offers are keyed by an int, slots by a text.
        private readonly Dictionary<ContentType, Dictionary<object, ContentInfo>> m_dicContents = [];

        public ContentsMng() => Init();

        private Dictionary<object, ContentInfo> Menus => m_dicContents.GetOrCreate(ContentType.Menu);
        private Dictionary<object, ContentInfo> Quests => m_dicContents.GetOrCreate(ContentType.Quest);

        /// <summary>Enters what a fresh profile has.</summary>
        public void Init()
        {
            for (var kind = ContentType.Menu; kind < ContentType.MAX; kind++)
                m_dicContents.GetOrCreate(kind);
            foreach (var menu in Enum.GetValues<MenuType>().Where(IsMenu))
                EnterMenu(menu, locked: !OpenFromTheStart.Contains(menu));
            Quests[OpeningQuest] = new(ContentType.Quest, false, $"{OpeningQuest}", 1);
        }

        public void Clear()
        {
            m_dicContents.Clear();
            Init();
        }

        /// <summary>Starts over for New Game+; only the slots are kept.</summary>
        public void NewGameClear()
        {
            foreach (var (kind, entries) in m_dicContents)
            {
                if (kind != ContentType.Slot)
                    entries.Clear();
            }
            Init();
        }

        /// <summary>Applies a reward. One that names nothing known is ignored.</summary>
        public void SetContent(RewardContentInfo info)
        {
            var isNumber = int.TryParse(info.index, CultureInfo.InvariantCulture, out var number);
            switch (info.type)
            {
                case nameof(ContentType.Menu) when Enum.TryParse(info.index, out MenuType menu) && IsMenu(menu):
                    if (Menus.TryGetValue((int)menu, out var entry))
                        entry.locked = false;
                    else
                        EnterMenu(menu, locked: false);
                    break;
                case nameof(ContentType.Quest) when isNumber:
                    Grow(ContentType.Quest, number, info, firstCount: info.count);
                    break;
                case nameof(ContentType.Slot):
                    Grow(ContentType.Slot, info.index, info, firstCount: 1);
                    break;
                case nameof(ContentType.Market) when isNumber:
                    var offers = m_dicContents.GetOrCreate(ContentType.Market);
                    if (!offers.ContainsKey(number) && SystemDataMgr.Instance.MarketMgr.Find(number) is { } offer)
                        offers[number] = new(ContentType.Market, false, info.index, offer.BuyLimit);
                    break;
            }
        }

        public void SetLockMenu(ContentType type, MenuType menu) =>
            GetContentsDictionary(type)?.GetValueOrDefault((int)menu)?.locked = true;

        /// <summary>The entries of one kind: slots by name, the others by number.</summary>
        public Dictionary<object, ContentInfo>? GetContentsDictionary(ContentType type) =>
            m_dicContents.GetValueOrDefault(type);

        /// <summary>The unlock steps that the quest has received.</summary>
        public int GetContentQuestCount(int index) => Quests.GetValueOrDefault(index)?.count ?? 0;

        public bool IsLockedMenu(MenuType menu)
        {
            if (Menus.TryGetValue((int)menu, out var entry))
                return entry.locked;
            if (menu != MenuType.Confessional)
                return true;

            // A table stored before the confessional existed: whoever has come as far as the camp gets it.
            var locked = IsLockedMenu(MenuType.Skill) && IsLockedMenu(MenuType.Inven) && IsLockedMenu(MenuType.Trial);
            EnterMenu(menu, locked);
            return locked;
        }

        public bool IsLockedQuest(int index)
        {
            if (SystemDataMgr.Instance.QuestMgr.Find(index) is not { } quest)
                return true;
            if (quest.UnlockCount == 0)
                return false;
            return !Quests.TryGetValue(index, out var entry) || entry.count < quest.UnlockCount || entry.locked;
        }

        private static bool IsMenu(MenuType menu) =>
            menu is >= MenuType.Main and < MenuType.MAX && Enum.IsDefined(menu);

        private void EnterMenu(MenuType menu, bool locked) =>
            Menus[(int)menu] = new(ContentType.Menu, locked, menu.ToString(), 1);

        private void Grow(ContentType kind, object key, RewardContentInfo info, int firstCount)
        {
            var entries = m_dicContents.GetOrCreate(kind);
            if (entries.TryGetValue(key, out var entry))
                entry.count += info.count;
            else
                entries[key] = new(kind, false, info.index, firstCount);
        }

        [Serializable]
        public sealed class ContentInfo(ContentType type, bool locked, string item, int count)
        {
            public ContentType type = type;
            public bool locked = locked;

            /// <summary>The key as text, or the menu's name.</summary>
            public string item = item;

            /// <summary>A quest's unlock steps, the slots that are open, or the purchases left (-1 for no limit).</summary>
            public int count = count;
        }
    }
}

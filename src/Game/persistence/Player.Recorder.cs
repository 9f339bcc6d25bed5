namespace KV2;

public sealed partial class Player
{
    /// <summary>The record of one run of a quest, or the best of all its runs.</summary>
    [Serializable]
    public sealed class Recorder
    {
        public int questIndx;

        /// <summary>Whole seconds.</summary>
        public int playtime;

        /// <summary>What was picked up, one tally per item index.</summary>
        public readonly Dictionary<int, DropData> dicDrops = [];
        public QuestRank rank = QuestRank.None;
        public int gold;
        public int memoryShard;
        public int bossSoul;
        public int usePotion;
        public bool succeeded;

        /// <summary>Reward items granted; in a best record, over all runs.</summary>
        public int rewardCount;
        internal readonly Dictionary<int, bool> m_dicTreasure = [];

        public void Clear()
        {
            questIndx = playtime = gold = memoryShard = bossSoul = usePotion = rewardCount = 0;
            rank = QuestRank.None;
            succeeded = false;
            dicDrops.Clear();
            m_dicTreasure.Clear();
        }

        /// <summary>Marks the run as won: one star for that, a second for the time limit, a third for doing it without potions.</summary>
        public void SetRecord(SDataQuest quest, int time, int usePotion)
        {
            this.usePotion = usePotion;
            questIndx = quest.Index;
            playtime = time;
            rank =
                time > quest.LimitTime ? QuestRank.One
                : usePotion > 0 ? QuestRank.Two
                : QuestRank.Three;
            succeeded = true;
        }

        public void AddDropData(int key, DropData data)
        {
            if (!dicDrops.TryAdd(key, data))
                dicDrops[key].count += data.count;
        }

        public DropData? FindDropData(int key) => dicDrops.GetValueOrDefault(key);

        public void AddTreasure(int key) => m_dicTreasure[key] = true;

        public bool IsContainTreasure(int key) => m_dicTreasure.ContainsKey(key);
    }
}

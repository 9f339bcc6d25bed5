namespace KV2;

/// <summary>One quest of one play-through.</summary>
public sealed class SDataQuest : SDataRecord
{
    public int Index;
    public string Name = "";

    /// <summary>The play-through, 1 to 3, that offers the quest.</summary>
    public int QuestLevel;
    public QuestType QuestType;

    /// <summary>How many unlock steps rewards must give before the quest opens; 0 is open.</summary>
    public int UnlockCount;

    /// <summary>Seconds within which a run earns its second star.</summary>
    public int LimitTime;
    public RewardInfo RewardItems = new();
    public int RecoveryPotion;
    public string Scene = "";

    /// <summary>The keyword of the foe announced when the stage is won.</summary>
    public string HuntedName = "";
    public EventFlowInfo EventFlow = new();
    public string Localize = "";

    public override void Clear()
    {
        RewardItems.Clear();
        EventFlow.list.Clear();
    }

    /// <summary>The dialogue of the stage.</summary>
    public sealed class EventFlowInfo
    {
        public List<EventInfo> list = [];
    }

    /// <summary>One line of dialogue.</summary>
    public sealed class EventInfo
    {
        public int index;

        /// <summary>The keyword whose contents text is spoken.</summary>
        public string local = "";
        public string name = "";
        public string sprite = "";

        /// <summary>Seconds on screen.</summary>
        public int time;

        /// <summary>The line that follows; 0 ends the dialogue.</summary>
        public int next;
    }
}

/*
 * Describes one quest in twelve cells, matched by position. RewardItems is kept as raw text, so
 * splitting it is left to whoever reads the row.
 */
namespace KV2;

/// <summary>In order, the columns of the quest sheet.</summary>
public abstract class QuestColumns
{
    public int Index;
    public string Name = "";
    public int QuestLevel;
    public string QuestType = "";
    public int UnlockCount;
    public int LimitTime;
    public string RewardItems = "";
    public int RecoveryPotion;
    public string Scene = "";
    public string HuntedName = "";
    public string EventFlow = "";
    public string Localize = "";
}

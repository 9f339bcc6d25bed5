namespace KV2;

/// <summary>The player levels.</summary>
public sealed class SDataPlayerMgr : SDataTable<int, SDataPlayer>
{
    /// <summary>The memory shards that it takes to climb from one level to another. A level without a row counts as free.</summary>
    public int PriceOfLevels(int from, int to) =>
        Records.Where(row => row.Level >= from && row.Level < to).Sum(row => row.MemoryShard);

    protected override string KeyName => "Level";

    public SDataPlayer? FindByExp(long exp)
    {
        var level = Records.FirstOrDefault(row => row.Start_Exp <= exp && exp <= row.End_Exp);
        if (level is null)
            Log.Error($"Cant find List SDataPlayer {exp}");
        return level;
    }

    protected override int KeyOf(SDataPlayer record) => record.Level;

    protected override void OnAdded(SDataPlayer record) =>
        Define.MaxPlayerLv = Math.Max(Define.MaxPlayerLv, record.Level);
}

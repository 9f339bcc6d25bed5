namespace KV2;

/// <summary>The player levels.</summary>
public sealed class SDataPlayerMgr : SDataTable<int, SDataPlayer>
{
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

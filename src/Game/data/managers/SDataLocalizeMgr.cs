namespace KV2;

/// <summary>The texts of the current language, by keyword.</summary>
public sealed class SDataLocalizeMgr : SDataTable<string, SDataLocalize>
{
    /// <summary>The record, or null without a word in the log: labels try their text as a keyword.</summary>
    public override SDataLocalize? Find(string key) => dataList.GetValueOrDefault(key);

    protected override string KeyOf(SDataLocalize record) => record.Keyword;

    protected override string RepeatError(string key, int row) => $"contain same Keyword {key} index {row}";
}

namespace KV2;

/// <summary>The popup timings, by kind.</summary>
public sealed class SDataPopupMgr : SDataTable<PopupType, SDataPopup>
{
    protected override string KeyName => "Type";

    protected override PopupType KeyOf(SDataPopup record) => record.Type;
}

namespace KV2;

/// <summary>The timing of one kind of popup, in seconds.</summary>
public sealed class SDataPopup : SDataRecord
{
    public PopupType Type;
    public float delay;
    public float duration;
    public float fade;
}

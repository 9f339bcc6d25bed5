namespace KV2;

/// <summary>In order, the columns of the sheet of popup timings.</summary>
public abstract class PopupColumns
{
    public string Type = "";
    public float Delay;
    public float Duration;
    public float Fade;
}

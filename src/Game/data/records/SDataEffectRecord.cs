namespace KV2;

/// <summary>A record that shows an effect, whose template it loads on first use and holds until its table is cleared.</summary>
public abstract class SDataEffectRecord(string folder) : SDataRecord
{
    private Template? effectTemplate;

    /// <summary>The template's name within the kind's folder; empty for none.</summary>
    public string EffectName = "";

    private string EffectPath => $"{folder}/{EffectName}";

    /// <summary>Links the template and has it pooled. However many combatants share the record, it holds one reference.</summary>
    public void Init()
    {
        if (EffectName.Length == 0 || effectTemplate is not null)
            return;
        effectTemplate = ResourcesMgr.LoadObjectTemplate(EffectPath);
        if (effectTemplate is null)
            Log.Error($"missing effect template {EffectPath}");
        else
            Pools.AddToPool(effectTemplate);
    }

    public Template? GetEffectTemplate() => effectTemplate;

    public override void Clear()
    {
        if (effectTemplate is not null)
            ResourcesMgr.UnloadObject(EffectPath);
        effectTemplate = null;
    }
}

namespace KV2;

/// <summary>Shows one of the textures in "UI/Textures".</summary>
public sealed class TexSetName : WidgetAction<TextureWidget>
{
    public MachineValue<string> texName = "";

    protected override void Apply(TextureWidget widget) =>
        widget.Texture = ResourcesMgr.LoadTexture($"UI/Textures/{Read(texName)}");
}

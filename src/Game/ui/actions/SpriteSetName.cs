namespace KV2;

/// <summary>Changes a sprite's picture, and that of a button on it.</summary>
public sealed class SpriteSetName : WidgetAction<Sprite>
{
    public MachineValue<string> spriteName = "";

    protected override void Apply(Sprite sprite)
    {
        sprite.SpriteName = Read(spriteName) ?? "";
        sprite.Get<Button>()?.NormalSprite = sprite.SpriteName;
    }
}

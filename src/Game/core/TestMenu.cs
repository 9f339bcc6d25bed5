namespace KV2;

/// <summary>A developer's way into the scene with build index 1: F5, or a button bound to <see cref="OpenQuest"/>.</summary>
public sealed class TestMenu : Component
{
    public void OpenQuest() => Scenes.Load(1);

    protected override void OnFrame()
    {
        if (Input.Released(Key.F5))
            OpenQuest();
    }
}

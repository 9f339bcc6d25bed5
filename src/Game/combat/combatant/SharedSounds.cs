namespace KV2;

/// <summary>The scene's sound banks: one of each, however many combatants name it.</summary>
static class SharedSounds
{
    const string HolderName = "Sounds";

    public static void Add(Template bank)
    {
        SceneObject holder = Find.Named(HolderName) ?? new SceneObject(HolderName);
        if (holder.Child(bank.Name) is not null)
            return;
        SceneObject copy = bank.Copy(holder);
        copy.Name = bank.Name;
        if (copy.Get<SoundBank>() is { } sounds)
            sounds.UnloadOnDestroy = true;
        else
            Log.Error("cant find audio controller", copy);
    }
}

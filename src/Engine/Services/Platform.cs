namespace Skarnveil.Engine;

/// <summary>
/// The services of the platform. Those that only phones have are stand-ins, which keep their state in
/// memory, answer in a later frame as the real ones do, and can be told to refuse or fail.
/// </summary>
public static class Platform
{
    /// <summary>Set by a host that has a window.</summary>
    public static IShell? Shell
    {
        get => World.Current.System<Host>().Shell;
        set => World.Current.System<Host>().Shell = value;
    }

    public static StoragePermission StoragePermission => World.Current.System<StoragePermission>();
    public static ExpansionFile ExpansionFile => World.Current.System<ExpansionFile>();
    public static SignIn SignIn => World.Current.System<SignIn>();
    public static AchievementService Achievements => World.Current.System<AchievementService>();
    public static CloudValues CloudValues => World.Current.System<CloudValues>();
    public static SavedGames SavedGames => World.Current.System<SavedGames>();

    private sealed class Host : WorldSystem
    {
        public IShell? Shell { get; set; }
    }
}

namespace Skarnveil.Engine;

/// <summary>Why a save file that is there could not be read.</summary>
public enum SaveUnreadableCause
{
    /// <summary>The system refuses access, or another program holds the file.</summary>
    Denied,

    /// <summary>A folder stands where the file should be.</summary>
    Folder,

    /// <summary>Any other failure of the disk; the system's own message says which.</summary>
    Other,
}

using System.Diagnostics.CodeAnalysis;

namespace KV2;

/// <summary>
/// The two save files: the player's progress and the device's options. Writes are queued, and reach the
/// file and later reads only through a commit.
/// </summary>
public static class SaveDataMgr
{
    public const string applicationKey = "ApplicationData";
    public const string userdataKey = "UserData";

    /// <summary>Stores both files under the password in the settings. Read once, when a file is first used.</summary>
    public static bool encrypt;

    private static SaveSettings? settings;
    private static SaveFile? applicationFile;
    private static SaveFile? userFile;
    private static readonly Dictionary<string, SaveFile> otherFiles = [];
    private static bool toldOfFailedCommit;

    private static SaveSettings FileSettings => settings ??= new(encrypt ? Settings.Current.SavePassword : null);
    private static SaveFile ApplicationFile => applicationFile ??= Open(applicationKey, StoredOptionRanges.Check);
    private static SaveFile UserFile => userFile ??= Open(userdataKey);

    public static bool ExistApplicationData(string identifier) => ApplicationFile.Reader?.Has(identifier) ?? false;

    public static bool ExistUserData(string identifier) => UserFile.Reader?.Has(identifier) ?? false;

    public static bool LoadApplicationData<T>(string identifier, [NotNullWhen(true)] out T? data) =>
        Load(ApplicationFile.Reader, identifier, out data);

    public static bool LoadUserData<T>(string identifier, [NotNullWhen(true)] out T? data) =>
        Load(UserFile.Reader, identifier, out data);

    public static bool LoadUserArrayData<T>(string identifier, [NotNullWhen(true)] out T[]? data) =>
        LoadUserData(identifier, out data);

    public static bool LoadUserListData<T>(string identifier, [NotNullWhen(true)] out List<T>? data) =>
        LoadUserData(identifier, out data);

    public static bool LoadUserDictionaryData<TKey, TValue>(
        string identifier,
        [NotNullWhen(true)] out Dictionary<TKey, TValue>? data
    )
        where TKey : notnull => LoadUserData(identifier, out data);

    /// <summary>The record stored under the tag; null when the tag is missing or does not read back as a <typeparamref name="T"/>.</summary>
    /// <remarks>A record that does not read back is rejected, so that the file is kept aside before it is written over.</remarks>
    public static T? LoadUserRecord<T>(string identifier)
        where T : class
    {
        if (!LoadUserArrayData(identifier, out byte[]? bytes))
            return null;
        if (Util.ByteArrayToObject(bytes) is T record)
            return record;
        RejectUserData(identifier, $"does not read back as a {typeof(T).Name}");
        return null;
    }

    /// <summary>Makes a stored value of the progress count as absent, because the game cannot use it.</summary>
    public static void RejectUserData(string identifier, string why) => UserFile.Reader?.Reject(identifier, why);

    /// <summary>Queues a value, or an array, list or dictionary of values.</summary>
    public static bool WriteApplicationData<T>(string identifier, T data)
        where T : notnull
    {
        ApplicationFile.Writer.Write(identifier, data);
        return true;
    }

    /// <inheritdoc cref="WriteApplicationData"/>
    public static bool WriteUserData<T>(string identifier, T data)
        where T : notnull
    {
        UserFile.Writer.Write(identifier, data);
        return true;
    }

    public static bool WriteUserRecord(string identifier, object record) =>
        WriteUserData(identifier, Util.ObjectToByteArray(record));

    public static bool DeleteUserData(string identifier)
    {
        UserFile.Writer.Remove(identifier);
        return true;
    }

    /// <summary>Commits the options. False when nothing was queued or the disk refused.</summary>
    public static bool SaveApplicationData() => Commit(ApplicationFile);

    /// <summary>Commits the progress, stamped with the time and the device. False when nothing was queued or the disk refused.</summary>
    public static bool SaveUserData()
    {
        if (UserFile.HasChanges)
        {
            WriteUserData(GameCore.keyUserSaveTime, DateTime.UtcNow.ToFileTimeUtc());
            WriteUserData(GameCore.keyUserDeviceName, Device.Name);
        }
        return Commit(UserFile);
    }

    public static void DisposeApplicationData() => ApplicationFile.Close();

    public static void DisposeUserData() => UserFile.Close();

    /// <summary>Deletes the progress. False when the disk refused.</summary>
    public static bool ClearUserData() => UserFile.Delete();

    public static void Clear()
    {
        ApplicationFile.Delete();
        UserFile.Delete();
    }

    /// <summary>The raw bytes of the progress; null when there is no sound file.</summary>
    public static byte[]? GetUserData() => UserFile.Bytes;

    /// <summary>Makes the bytes the player's progress. False, with the old file kept, when they are not a save or cannot be written.</summary>
    public static bool OverwriteUserData(byte[] data) => UserFile.Overwrite(data);

    /// <summary>The summary of a save's raw bytes; null when they are not a save.</summary>
    public static SaveFileInfo? GetSaveFileInfo(byte[] data)
    {
        if (SaveReader.Open(data, FileSettings) is not { } reader)
            return null;

        reader.TryRead(GameCore.keyUserDeviceName, out string? device);
        reader.TryRead(GameCore.keyUserExp, out int level);
        reader.TryRead(GameCore.keyUserPlayTime, out float playTime);
        var stamped =
            reader.TryRead(GameCore.keyUserSaveTime, out long fileTime)
            && fileTime >= 0
            && fileTime <= DateTime.MaxValue.ToFileTimeUtc();
        return new SaveFileInfo
        {
            DeviceName = device,
            Level = level,
            PlayTime = playTime,
            SavedTime = stamped ? DateTime.FromFileTime(fileTime) : default,
            Data = [.. data],
        };
    }

    /// <summary>The summary of a file in the data folder; null when there is none. A damaged file is set aside.</summary>
    public static SaveFileInfo? GetSaveFileInfo(string file_name) =>
        FileNamed(file_name).Bytes is { } bytes ? GetSaveFileInfo(bytes) : null;

    /// <summary>Writes the file that stands in for the cloud on a desktop. False when it could not be written.</summary>
    public static bool SaveLocalCloud(string file_name, byte[] data) => FileNamed(file_name).Overwrite(data);

    public static void ClearLocalCloud(string file_name) => SaveFolder.Delete(file_name);

    // Each file is opened once, so that what this run has learnt of it holds for every use: a cloud copy that
    // could not be read is not written over by a later upload, and the player is told of it once.
    private static SaveFile FileNamed(string name) =>
        name switch
        {
            userdataKey => UserFile,
            applicationKey => ApplicationFile,
            _ when otherFiles.TryGetValue(name, out var file) => file,
            _ => otherFiles[name] = Open(name),
        };

    private static SaveFile Open(string name, Action<SaveReader>? check = null)
    {
        var file = new SaveFile(name, FileSettings, check);
        file.Damaged += keptAs =>
            Tell(
                "Save_Damaged",
                "A save file is damaged",
                "It could not be read, so the game goes on without it. It is kept as \"{0}\".",
                keptAs
            );
        file.Unreadable += trouble => TellUnreadable(name, trouble);
        file.Reset += (keptAs, tags) =>
            Tell(
                "Save_Reset",
                "Part of a save could not be used",
                "These values in \"{0}\" could not be used and were set back to their first values: {1}; the file as it was is kept as \"{2}\".",
                name,
                string.Join(", ", tags),
                keptAs
            );
        return file;
    }

    // The file may well be whole, so the player learns what stands in the way and that it is left alone.
    private static void TellUnreadable(string name, SaveUnreadable trouble)
    {
        var (keyword, message) = trouble.Cause switch
        {
            SaveUnreadableCause.Denied => (
                "Save_Unreadable_Denied",
                "\"{0}\" cannot be opened, because the system refuses access or another program holds it, so it is left untouched and nothing is saved in it until the game is started again."
            ),
            SaveUnreadableCause.Folder => (
                "Save_Unreadable_Folder",
                "A folder stands where the save \"{0}\" should be, so it is left untouched and nothing is saved in its place until the game is started again."
            ),
            _ => (
                "Save_Unreadable",
                "\"{0}\" cannot be read ({1}), so it is left untouched and nothing is saved in it until the game is started again."
            ),
        };
        Tell(keyword, "A save file cannot be read", message, name, trouble.Message);
    }

    private static bool Load<T>(SaveReader? reader, string identifier, [NotNullWhen(true)] out T? data)
    {
        data = default;
        return reader is not null && reader.TryRead(identifier, out data);
    }

    private static bool Commit(SaveFile file)
    {
        if (!file.HasChanges)
        {
            Log.Warning("No data has been changed");
            return false;
        }

        var committed = file.Commit();
        // A file that could not be read was never going to be written, and the player has been told so; it
        // says nothing of the disk, so it neither tells of a failure nor hushes the next one.
        if (file.IsUnreadable)
            return committed;
        // The game saves after nearly every purchase; one notice per run of failures is enough.
        if (!committed && !toldOfFailedCommit)
            Tell(
                "Save_Failed",
                "The game could not be saved",
                "Check that the disk has room and that \"{0}\" can be written to.",
                World.Current.DataFolder
            );
        toldOfFailedCommit = !committed;
        return committed;
    }

    // The options are read before any language is loaded, hence the English to fall back on.
    private static void Tell(string keyword, string title, string message, params object[] details)
    {
        var text = SystemDataMgr.Instance.LocalizeMgr.Find(keyword);
        NativeDialogs.Show(text?.Name ?? title, string.Format(text?.Contents ?? message, details));
    }
}

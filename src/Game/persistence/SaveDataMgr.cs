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
    private static bool toldOfFailedCommit;

    private static SaveSettings FileSettings => settings ??= new(encrypt ? Settings.Current.SavePassword : null);
    private static SaveFile ApplicationFile => applicationFile ??= Open(applicationKey);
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
    public static T? LoadUserRecord<T>(string identifier)
        where T : class => LoadUserArrayData(identifier, out byte[]? bytes) ? Util.ByteArrayToObject(bytes) as T : null;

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
    public static byte[]? GetUserData() => UserFile.Reader is null ? null : SaveFolder.Read(userdataKey);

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
        Open(file_name).Reader is not null && SaveFolder.Read(file_name) is { } bytes ? GetSaveFileInfo(bytes) : null;

    /// <summary>Writes the file that stands in for the cloud on a desktop. False when it could not be written.</summary>
    public static bool SaveLocalCloud(string file_name, byte[] data) => Open(file_name).Overwrite(data);

    public static void ClearLocalCloud(string file_name) => SaveFolder.Delete(file_name);

    private static SaveFile Open(string name)
    {
        var file = new SaveFile(name, FileSettings);
        file.Damaged += keptAs =>
            Tell(
                "Save_Damaged",
                "A save file is damaged",
                "It could not be read, so the game goes on without it. It is kept as \"{0}\".",
                keptAs
            );
        return file;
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
    private static void Tell(string keyword, string title, string message, string detail)
    {
        var text = SystemDataMgr.Instance.LocalizeMgr.Find(keyword);
        NativeDialogs.Show(text?.Name ?? title, string.Format(text?.Contents ?? message, detail));
    }
}

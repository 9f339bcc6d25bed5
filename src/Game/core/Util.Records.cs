namespace KV2;

// Chance, serial numbers, and records as bytes.
public static partial class Util
{
    /// <summary>Everything that is stored in a save or sent to a duel opponent. No stream can make anything else.</summary>
    private static readonly RecordFormat Records = new(
        typeof(InventoryMgr),
        typeof(List<InventoryData>),
        typeof(Dictionary<SkillType, int>),
        typeof(Player.Recorder),
        typeof(Dictionary<int, Player.Recorder>),
        typeof(Player.ContentsMng),
        typeof(Dictionary<int, AchievementMgr.LocalAchievementInfo>)
    );

    /// <summary>A chance test in ten-thousandths. A certain outcome takes no draw.</summary>
    public static bool CheckProbability(int probability) =>
        probability >= Define.MaxPercent || (probability > 0 && Dice.Range(0, (int)Define.MaxPercent) < probability);

    /// <summary>A fresh number of at most 16 digits.</summary>
    public static long GetToken() =>
        Guid.NewGuid().ToByteArray().Aggregate(0L, (token, part) => token * 10 + part % 10);

    public static long GenerateSerialNumber() => GetToken();

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(obj))]
    public static byte[]? ObjectToByteArray(object? obj) => obj is null ? null : Records.Write(obj);

    /// <summary>The record in the bytes; null when they are missing, damaged or hold anything but one of the game's records.</summary>
    public static object? ByteArrayToObject(byte[]? bytes) => bytes is null ? null : Records.Read(bytes);

    /// <summary>For bytes from another player: nothing but a <typeparamref name="T"/> is ever made of them.</summary>
    public static T? ByteArrayToObject<T>(byte[]? bytes)
        where T : class => bytes is null ? null : (T?)Records.Read(bytes, typeof(T));
}

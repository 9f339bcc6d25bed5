namespace Skarnveil.Content;

/// <summary>The names of the numbers that make up a pose.</summary>
internal static class Channels
{
    public const string Shift = "shift";
    public const string Spin = "spin";
    public const string Topple = "topple";

    public const string Aim = ".aim";
    public const string Grip = ".grip";
    public const string Loose = ".loose";
    public const string Holds = ".holds";
    public const string At = ".at";
    public const string Size = ".size";

    public static Vector4 Value(float[] numbers) =>
        numbers.Length <= 4
            ? new Vector4([.. numbers, 0, 0, 0, 0])
            : throw new InvalidDataException("a channel takes at most four numbers");

    public static void Check(string channel, Rig rig)
    {
        var (owner, suffix) = Split(channel);
        bool known = rig.Limbs.FirstOrDefault(limb => limb.Name == owner) switch
        {
            { Kind: LimbKind.Arm } => suffix is "" or Aim or Grip or Loose or Holds,
            { Kind: LimbKind.Leg } => suffix is "" or Aim,
            _ => channel is Shift or Spin or Topple || (rig.Find(owner) >= 0 && suffix is "" or At or Size),
        };
        if (!known)
            throw new InvalidDataException($"the rig has no channel \"{channel}\"");
    }

    /// <summary>What to multiply a channel's numbers by for the other side of the body.</summary>
    public static Vector4 Reflection(string channel, Rig rig)
    {
        var (owner, suffix) = Split(channel);
        // A limb's numbers count outward from the body, so they read the same on either side.
        if (suffix == Size || rig.Limbs.Any(limb => limb.Name == owner))
            return Vector4.One;
        return channel is Shift or Spin || suffix == At ? new Vector4(-1, 1, 1, 1) : new Vector4(1, -1, -1, 1);
    }

    private static (string Owner, string Suffix) Split(string channel) =>
        channel.IndexOf('.') is >= 0 and var dot ? (channel[..dot], channel[dot..]) : (channel, "");
}

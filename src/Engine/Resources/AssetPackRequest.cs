namespace Skarnveil.Engine;

/// <summary>The answer to <see cref="AssetPack.Open"/>: a pack, or an error text.</summary>
public sealed class AssetPackRequest : IPending
{
    private readonly long askedIn = Clock.Frame;

    internal AssetPackRequest(AssetPack? pack, string error) => (Pack, Error) = (pack, error);

    public bool IsDone => Clock.Frame > askedIn;

    public AssetPack? Pack { get; }

    /// <summary>Empty on success.</summary>
    public string Error { get; }
}

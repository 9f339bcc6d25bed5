namespace KV2;

/// <summary>How a fetch ended: with the cloud copy's summary, with the news that there is no copy, or in failure.</summary>
public readonly record struct CloudFetch(SaveFileInfo? Summary, bool Failed)
{
    public static CloudFetch Absent => new(null, Failed: false);
    public static CloudFetch Failure => new(null, Failed: true);

    /// <summary>There is certainly no copy, so an upload destroys nothing. After a failure there may well be one.</summary>
    public bool IsAbsent => Summary is null && !Failed;
}

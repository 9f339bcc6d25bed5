using KV2;

namespace Skarnveil.Content;

/// <summary>Makes the two packs of static data and the pack of each language from the sheets.</summary>
internal sealed class PackMaker : IContentMaker
{
    public void Make(ContentBuild build)
    {
        foreach (var pack in new Workbook(build.SourceFolder, build.Report).Assets.GroupBy(entry => entry.Pack))
        {
            using var bytes = new MemoryStream();
            AssetPack.Write(bytes, pack.Select(entry => KeyValuePair.Create<string, object>(entry.Name, entry.Asset)));
            build.Write(ResourcesMgr.URL.TrimStart('/') + pack.Key, bytes.ToArray());
        }
    }
}

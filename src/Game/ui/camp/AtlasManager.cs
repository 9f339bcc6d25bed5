/*
 * Turns the listed packages into a two-level dictionary when the component is created, which
 * GetSprite then searches. Packages added to the list later are not found.
 */
namespace KV2;

/// <summary>A scene's pictures by the name of their atlas and their own.</summary>
public sealed class AtlasManager : Component
{
    private static AtlasManager? instance;

    public List<SpritePackage> m_listSprites = [];

    private readonly Dictionary<string, Dictionary<string, Texture>> m_dicAtlas = [];

    public static AtlasManager? Instance => instance.OrNull();

    /// <summary>
    /// Null if either the atlas or the picture is unknown.
    /// </summary>
    public Texture? GetSprite(string atlasName, string spriteName) =>
        m_dicAtlas.GetValueOrDefault(atlasName)?.GetValueOrDefault(spriteName);

    protected override void OnCreated()
    {
        // The manager created last is the one that Instance gives.
        instance = this;
        foreach (var package in m_listSprites)
        {
            var atlas = m_dicAtlas.GetOrCreate(package.atlasName);
            foreach (var sprite in package.listSprtes)
            {
                // The key is the last part of the path, so equal names from different folders
                // collide within one atlas; the first is kept and the other logged.
                var name = Path.GetFileName(sprite.Path);
                if (!atlas.TryAdd(name, sprite))
                    Log.Warning($"is contains sprite name : {name}");
            }
        }
    }

    public sealed class SpritePackage
    {
        public string atlasName = "";
        public List<Texture> listSprtes = [];
    }
}

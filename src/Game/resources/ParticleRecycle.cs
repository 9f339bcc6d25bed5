/*
 * Snapshots the non-public fields of an effect's enabled scripts once, through reflection, and
 * writes them back on later acquires. Initialize gathers scripts and emitters, then saves;
 * OnAcquire, reached by the message Pools sends, loads that snapshot or initializes if that has
 * not happened yet. Save and Load pair values with fields by position, so both go through
 * FieldsOf.
 */
using System.Reflection;

namespace KV2;

/// <summary>
/// Makes a reused effect start as a new one does: its old particles vanish, and its scripts get their first
/// private state back and start again.
/// </summary>
public sealed class ParticleRecycle : Component
{
    private const string LightName = "Light_Effect";

    private static readonly Dictionary<Type, FieldInfo[]> PrivateFields = [];

    /// <summary>
    /// Values are copied shallowly: a list changed in place keeps its changes, since only the
    /// reference is put back.
    /// </summary>
    private readonly Dictionary<Component, object?[]> saveFields = [];
    private List<Component> scriptComponents = [];
    private List<ParticleEmitter> particleSystems = [];
    private bool isInitialized;

    public void Initialize()
    {
        if (isInitialized)
            return;
        scriptComponents = Object.GetAllInChildren<Component>(includeInactive: true).FindAll(IsRestored);
        particleSystems = Object.GetAllInChildren<ParticleEmitter>(includeInactive: true);
        Save();
        SetParticleOptions();
        isInitialized = true;
    }

    public void OnAcquire()
    {
        if (isInitialized)
            Load();
        else
            Initialize();
    }

    public void Save()
    {
        saveFields.Clear();
        foreach (var script in scriptComponents.Where(script => script.Enabled))
            saveFields[script] = Array.ConvertAll(FieldsOf(script.GetType()), field => field.GetValue(script));
    }

    public void Load()
    {
        foreach (var emitter in particleSystems)
            emitter.OrNull()?.Clear(withChildren: false);
        foreach (var script in scriptComponents)
        {
            // Scripts destroyed since the snapshot, or disabled now, are neither restored nor
            // restarted.
            if (!script.Exists() || !script.Enabled)
                continue;
            if (!saveFields.TryGetValue(script, out var values))
            {
                Log.Error($"{script.GetType().Name} has no saved state");
                continue;
            }
            var fields = FieldsOf(script.GetType());
            for (var i = 0; i < fields.Length; i++)
                fields[i].SetValue(script, values[i]);
            // Comes after the fields are written, so that the script starts from its restored
            // state.
            script.StartAgain();
        }
    }

    /// <summary>Removes the effect's light, for good, when the graphics options do without such lights.</summary>
    public void SetParticleOptions()
    {
        if (!GameCore.UseParticleLight)
            Object.Descendant(LightName)?.Destroy();
    }

    protected override void OnCreated() => Initialize();

    // The layer's components, and its bookkeeping within the game's, look after themselves.
    private static bool IsOfTheLayer(Type type) => type.Assembly == typeof(Component).Assembly;

    /// <summary>
    /// Were this component included, Load would put back the false that isInitialized held during
    /// Save, and the next acquire would snapshot used state.
    /// </summary>
    private static bool IsRestored(Component script) =>
        script is not (ParticleRecycle or ObjectDestructor) && script.Enabled && !IsOfTheLayer(script.GetType());

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (IsOfTheLayer(type))
            return [];
        if (PrivateFields.TryGetValue(type, out var known))
            return known;
        // Reflection on a derived type omits its bases' private fields, so each level is read
        // separately, base first: for B : A : Component, A's fields and then B's.
        var own = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return PrivateFields[type] = [.. FieldsOf(type.BaseType!), .. own];
    }
}

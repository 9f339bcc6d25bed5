/*
 * Turns text cues such as "name,dummy,true" into pooled particle copies placed on the figure.
 * FieldsOf splits a cue, SpawnParticle finds its template and reads the attach flag, and
 * CreateParticle picks the place and takes a copy from the pool. A played copy ends on a timer,
 * while a started one is held in managedParticles until EndParticle or ClearManagedParticles
 * releases it. SetParticleTemplates and SetDummyObjects fill the lookups, so both must run, with
 * owner set, before cues can resolve.
 */
namespace KV2;

public partial class CharacterAnimation
{
    const float ParticleTimeout = 3;

    public Template?[] particles = [];

    /// <summary>Particles that exist once for each weapon type and element.</summary>
    public string[] elementParticles = [];

    readonly Dictionary<string, Template> particleTemplates = [];
    /// <summary>
    /// Keyed by particle name alone, so one name can be held only once, whichever dummy it was
    /// started on.
    /// </summary>
    readonly Dictionary<string, SceneObject> managedParticles = [];
    readonly Dictionary<string, SceneObject> dummyObjects = [];

    // Clips give the same few cues over and over, many times a second; each is split once.
    readonly Dictionary<string, string[]> cueFields = [];

    /// <summary>Plays a particle that ends by itself: "name,dummy[,attach]".</summary>
    public void PlayParticle(string param)
    {
        if (owner is not { Object.Active: true })
            return;
        // A copy that has its own ObjectDestructor keeps that timing; ParticleTimeout applies only
        // to copies without one.
        if (SpawnParticle(FieldsOf(param)) is { } copy && copy.Get<ObjectDestructor>() is null)
            copy.Add<ObjectDestructor>().SetTimeout(ParticleTimeout);
    }

    public void PlaySuperComboParticle(string param)
    {
        if (owner is { IsAlive: true } && owner.IsSuperCombo())
            PlayParticle(param);
    }

    /// <summary>Starts a particle that lasts until <see cref="EndParticle"/>: "name,dummy[,attach]".</summary>
    public void StartParticle(string param)
    {
        var fields = FieldsOf(param);
        if (SpawnParticle(fields) is not { } copy)
            return;

        // The copy is already spawned by now, so a refused duplicate has to go back to the pool;
        // the first copy stays in charge.
        if (!managedParticles.TryAdd(fields[0], copy))
        {
            // Nothing would ever end a second copy.
            Log.Error($"already exist particle name {fields[0]}");
            Pools.Release(copy);
        }
        else if (copy.Get<ObjectDestructor>() is { Enabled: true } timer)
        {
            // A running timer would end the copy while managedParticles still listed it, before
            // EndParticle asked for that.
            timer.Remove();
        }
    }

    public void EndParticle(string name)
    {
        // Takes the name without the rest of the cue: what "Fire,Hand,true" started is ended by
        // "Fire". The entry goes even when the copy no longer exists, which frees the name for
        // another start.
        if (!managedParticles.Remove(name, out var copy))
            Log.Error($"cant find particle in charge {name}");
        else if (!copy.Exists())
            Log.Error($"particle is null {name}");
        else
            Pools.Release(copy);
    }

    /// <summary>Places a pooled copy at an attachment point, or at the body's centre when none is named.</summary>
    public SceneObject? CreateParticle(Template template, string dummy_name, bool attach)
    {
        // A dummy that is known but gone yields null, whereas an unknown name is logged and falls
        // through to the body's centre.
        if (dummyObjects.TryGetValue(dummy_name, out var point))
        {
            if (point.Exists())
                return CreateParticle(
                    template,
                    point.Placement.Position,
                    point.Placement.Rotation,
                    attach ? point : null
                );
            Log.Error($"dummy is null {dummy_name}");
            return null;
        }

        if (dummy_name.Length > 0)
            Log.Error($"fail to find dummy object {dummy_name}", this);
        if (owner is null)
            return null;
        // With no dummy to hold it, an attached copy follows the figure's own object.
        return CreateParticle(template, owner.GetCenter(), owner.Placement.Rotation, attach ? Object : null);
    }

    public static SceneObject? CreateParticle(
        Template template,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent
    )
    {
        var copy = Pools.Acquire(template, position, rotation, parent);
        if (copy is null)
            Log.Error($"fail to instance particle {template.Name}");
        else
            copy.SetParent(parent);
        return copy;
    }

    public void ClearManagedParticles()
    {
        foreach (var copy in managedParticles.Values)
        {
            if (copy.Exists())
                Pools.Release(copy);
        }

        // Entries left behind would make StartParticle refuse these names and let EndParticle
        // release a copy a second time.
        managedParticles.Clear();
    }

    public SceneObject? GetDummyObject(string name)
    {
        if (!dummyObjects.TryGetValue(name, out var point))
            Log.Error($"cant find dummy object {name}");
        return point;
    }

    public void ClearDummyChild()
    {
        // Managed copies may be parented to dummies, so they are released before the dummies clear
        // their children.
        ClearManagedParticles();
        foreach (var dummy in Object.GetAllInChildren<Dummy>(includeInactive: true))
            dummy.ClearChild();
    }

    protected virtual void SetParticleTemplates()
    {
        // OfType drops the null slots. These templates come first, so they win over an element
        // template of the same name.
        foreach (var template in particles.OfType<Template>())
            AddParticleTemplate(template.Name, template);
        foreach (var (name, path) in ElementParticlePaths())
        {
            if (ResourcesMgr.LoadObjectTemplate(path) is { } template)
                AddParticleTemplate(name, template);
        }
    }

    /// <summary>Registers a template under its own name, which is the one clips use.</summary>
    protected void AddParticleTemplate(string name, Template? template)
    {
        // The name argument serves only the error text; the key is template.Name. A repeated name
        // is ignored and not pooled again.
        if (template is null)
            Log.Error($"particle template to add is missing {name}");
        else if (particleTemplates.TryAdd(template.Name, template))
            Pools.AddToPool(template);
    }

    void SetDummyObjects()
    {
        dummyObjects.Clear();
        foreach (var dummy in Object.GetAllInChildren<Dummy>(includeInactive: true))
        {
            // The first dummy with a name wins; a later one is neither initialised nor pooled.
            if (!dummyObjects.TryAdd(dummy.Object.Name, dummy.Object))
            {
                Log.Error($"already exist dummy name {dummy.Object.Name}");
                continue;
            }

            dummy.Init(owner!);
            Pools.AddToPool(Template.Of(dummy.Object));
        }
    }

    void ClearParticleTemplates()
    {
        // The paths are rebuilt from the owner's present weapon type and element, so these must
        // still be the ones used for loading.
        foreach (var (_, path) in ElementParticlePaths())
            ResourcesMgr.UnloadObject(path);
        particles = [];
        particleTemplates.Clear();
    }

    /// <summary>
    /// Gives nothing without an owner or a weapon, so loading and unloading both become no-ops
    /// then.
    /// </summary>
    IEnumerable<(string Name, string Path)> ElementParticlePaths() =>
        owner is null or { Weapon_Type: ItemType.None }
            ? []
            : elementParticles.Select(name => (name, $"Particle/{owner.Weapon_Type}/{owner.ElementType}/{name}"));

    /// <summary>
    /// The cached array is shared by later calls, so callers must not write to it. Split does not
    /// trim: "a, b" gives " b", which matches no dummy called "b".
    /// </summary>
    string[] FieldsOf(string cue)
    {
        if (!cueFields.TryGetValue(cue, out var fields))
            cueFields.Add(cue, fields = cue.Split(','));
        return fields;
    }

    SceneObject? SpawnParticle(string[] fields)
    {
        if (fields.Length < 2)
            return null;
        if (!particleTemplates.TryGetValue(fields[0], out var template))
        {
            Log.Info($"cant find particle {fields[0]}");
            return null;
        }

        // Two fields place the copy unattached, and three need a flag that parses:
        // "Fire,Hand,true" attaches, "Fire,Hand,x" spawns nothing. Four or more ignore the dummy
        // and use the body's centre.
        return fields switch
        {
            [_, var dummy] => CreateParticle(template, dummy, attach: false),
            [_, var dummy, var flag] => bool.TryParse(flag, out var attach)
                ? CreateParticle(template, dummy, attach)
                : null,
            _ => CreateParticle(template, "", attach: false),
        };
    }
}

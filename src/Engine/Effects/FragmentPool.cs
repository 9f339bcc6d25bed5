namespace Skarnveil.Engine;

/// <summary>The fragments that every <see cref="Fracture"/> shares, kept beneath one scene object.</summary>
public sealed class FragmentPool : WorldSystem
{
    /// <summary>Corners enough for a quarter of a large monster, so that a death seldom has to make room.</summary>
    const int Room = 4096;

    // The least recently taken first.
    readonly List<Fragment> fragments = [];
    readonly List<Fragment> latest = [];

    public static FragmentPool Current => World.Current.System<FragmentPool>();

    /// <summary>While set, no objects are made: bodies vanish without fragments.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Null until the first fragment is needed.</summary>
    public SceneObject? Root
    {
        get => field.Exists() ? field : null;
        private set;
    }

    /// <summary>Every fragment that is showing.</summary>
    public IEnumerable<Fragment> Active => fragments.Where(fragment => fragment.Exists() && fragment.Object.Active);

    /// <summary>The fragments of the body that broke last.</summary>
    public IReadOnlyList<Fragment> Latest => latest;

    internal void BeginBody() => latest.Clear();

    /// <summary>
    /// Destroys every fragment and lets go of them, with their meshes, until <see cref="IsClosed"/> is cleared again.
    /// </summary>
    public void Close()
    {
        IsClosed = true;
        Root?.DestroyNow();
        fragments.Clear();
        latest.Clear();
    }

    internal void Reserve(int count)
    {
        fragments.RemoveAll(static fragment => !fragment.Exists());
        while (!IsClosed && fragments.Count < count)
        {
            var holder = new SceneObject("Fragment", Root ??= new SceneObject("Fragments")) { Active = false };
            Fragment fragment = holder.Add<Fragment>();
            fragment.Renderer.Mesh = new Mesh("Fragment")
            {
                Vertices = { Capacity = Room },
                Indices = { Capacity = Room },
            };
            fragments.Insert(0, fragment);
        }
    }

    internal Fragment? Take(int limit)
    {
        Reserve(1);
        if (fragments.Count == 0)
            return null;
        if (fragments[0].Object.Active && fragments.Count < limit)
            Reserve(fragments.Count + 1);

        Fragment taken = fragments[0];
        fragments.RemoveAt(0);
        fragments.Add(taken);
        latest.Add(taken);
        taken.Object.Active = false;
        return taken;
    }
}

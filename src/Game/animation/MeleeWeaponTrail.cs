using System.Runtime.InteropServices;

namespace KV2;

/// <summary>The ribbon that a blade leaves behind: a strip through the places its base and tip have lately been.</summary>
public sealed class MeleeWeaponTrail : Component
{
    const int RenderQueue = 4050;
    const int SplineControls = 4;

    /// <summary>Room for a whole swing, made at the start so that the first blows need not.</summary>
    const int UsualPoints = 256;

    public bool _emit = true;

    /// <summary>Seconds after which emission stops by itself; 0 for never.</summary>
    public float _emitTime;
    public Material? _material;
    public float _lifeTime = 1;

    /// <summary>The colour over a sample's life.</summary>
    public Colour[] _colors = [];

    /// <summary>Extra width over a sample's life, as a share of the blade's length.</summary>
    public float[] _sizes = [];
    public float _minVertexDistance = 0.1f;
    public float _maxVertexDistance = 10;
    public float _maxAngle = 3;
    public int subdivisions = 4;
    public Placement? _base;
    public Placement? _tip;

    readonly List<Point> _points = [];
    readonly List<Point> _smoothedPoints = [];
    SceneObject? _o;
    Mesh? _trailMesh;
    Vector3 _lastPosition;

    public bool Emit
    {
        set => _emit = value;
    }

    public void SetMaterial(Material material)
    {
        _material = material;
        material.RenderQueue = RenderQueue;
    }

    public void Init()
    {
        _lastPosition = Placement.Position;
        if (_o.Exists())
            return;

        // The strip is in world space, so its object stays at the origin.
        _o = new SceneObject("Trail");
        _trailMesh = new Mesh($"{Object.Name}TrailMesh") { IsDynamic = true };
        _smoothedPoints.EnsureCapacity(UsualPoints);
        _trailMesh.Vertices.EnsureCapacity(UsualPoints * 2);
        _trailMesh.Indices.EnsureCapacity(UsualPoints * 6);
        var renderer = _o.Add<MeshRenderer>();
        renderer.Mesh = _trailMesh;
        renderer.Material = _material;
    }

    // After the frame the blade stands where it will be drawn, so the ribbon never lags behind it.
    protected override void OnAfterFrame()
    {
        if (_trailMesh is null)
            return;
        CountDown();
        if (Camera.Main is null)
            return;

        if (_emit && _base.Exists() && _tip.Exists())
            Sample(new(Clock.Now, _base.Position, _tip.Position));
        Expire(_points);
        Expire(_smoothedPoints);
        Build(_trailMesh);
    }

    protected override void OnDisabled() => _trailMesh?.Clear();

    protected override void OnDestroyed()
    {
        if (_o.Exists())
            _o.Destroy();
        _o = null;
        _trailMesh = null;
    }

    void CountDown()
    {
        if (!_emit || _emitTime == 0)
            return;
        _emitTime -= Clock.Delta;
        if (_emitTime == 0)
            _emitTime = -1;
        _emit = _emitTime > 0;
    }

    void Sample(Point blade)
    {
        var distance = Vector3.Distance(_lastPosition, Placement.Position);
        if (distance <= _minVertexDistance || (distance <= _maxVertexDistance && !HasBent()))
        {
            Follow(blade);
            return;
        }

        _lastPosition = Placement.Position;
        _points.Add(blade);
        for (var copies = _points.Count == 1 ? 1 : subdivisions + 1; copies > 0; copies--)
            _smoothedPoints.Add(blade);
        if (_points.Count >= SplineControls)
            Smooth(CollectionsMarshal.AsSpan(_points)[^SplineControls..]);
    }

    bool HasBent() =>
        _points is not [.., var first, var second, var third]
        || Vectors.Angle(second.tipPosition - first.tipPosition, third.tipPosition - second.tipPosition) > _maxAngle;

    /// <summary>Keeps the ribbon's newest end on the blade between samples.</summary>
    void Follow(Point blade)
    {
        if (_points.Count > 0)
            _points[^1] = blade with { timeCreated = _points[^1].timeCreated };
        if (_smoothedPoints is not [.., var newest])
            return;

        // Until there are enough samples to smooth, the newest stands in the list several times.
        for (var i = _smoothedPoints.Count - 1; i >= 0 && _smoothedPoints[i] == newest; i--)
            _smoothedPoints[i] = blade with { timeCreated = newest.timeCreated };
    }

    void Smooth(ReadOnlySpan<Point> last)
    {
        var count = Interpolate.PointCount(SplineControls, subdivisions);
        Span<Vector3> bases = stackalloc Vector3[count];
        Span<Vector3> tips = stackalloc Vector3[count];
        Interpolate.NewCatmullRom(
            [last[0].basePosition, last[1].basePosition, last[2].basePosition, last[3].basePosition],
            subdivisions,
            bases
        );
        Interpolate.NewCatmullRom(
            [last[0].tipPosition, last[1].tipPosition, last[2].tipPosition, last[3].tipPosition],
            subdivisions,
            tips
        );

        var (from, to) = (last[0].timeCreated, last[^1].timeCreated);
        for (var n = Math.Max(0, count - _smoothedPoints.Count); n < count; n++)
            _smoothedPoints[^(count - n)] = new(from + (to - from) * n / count, bases[n], tips[n]);
    }

    void Expire(List<Point> points)
    {
        for (var i = points.Count - 1; i >= 0; i--)
        {
            if (Clock.Now - points[i].timeCreated > _lifeTime)
                points.RemoveAt(i);
        }
    }

    void Build(Mesh mesh)
    {
        if (mesh.Vertices.Count > 0)
            mesh.Clear();
        if (_smoothedPoints.Count < 2)
            return;

        for (var n = 0; n < _smoothedPoints.Count; n++)
        {
            var point = _smoothedPoints[n];
            var age = (Clock.Now - point.timeCreated) / _lifeTime;
            var colour =
                _colors.Length == 0 ? Colour.Lerp(Colour.White, Colour.Clear, age) : Over(_colors, age, Colour.Lerp);
            var size = _sizes.Length == 0 ? 0 : Over(_sizes, age, Maths.Lerp);
            var margin = (point.tipPosition - point.basePosition) * size / 2;
            var u = 1 - (float)n / _smoothedPoints.Count;
            mesh.Vertices.Add(new(point.basePosition - margin, colour, new(u, 0)));
            mesh.Vertices.Add(new(point.tipPosition + margin, colour, new(u, 1)));
            if (n == 0)
                continue;
            mesh.AddTriangle(2 * n - 2, 2 * n - 1, 2 * n);
            mesh.AddTriangle(2 * n + 1, 2 * n, 2 * n - 1);
        }

        mesh.Commit();
    }

    /// <summary>Reads values that are spread evenly over a life from 0 to 1.</summary>
    static T Over<T>(T[] values, float age, Func<T, T, float, T> blend)
    {
        var at = Math.Clamp(age, 0, 1) * (values.Length - 1);
        var below = (int)at;
        return blend(values[below], values[Math.Min(below + 1, values.Length - 1)], at - below);
    }

    readonly record struct Point(float timeCreated, Vector3 basePosition, Vector3 tipPosition);
}

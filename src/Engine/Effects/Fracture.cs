namespace Skarnveil.Engine;

public enum FractureState
{
    Started,
    Finished,
}

/// <summary>
/// Breaks bodies, as they are posed, into flying fragments thrown from this object's position. A body is broken after
/// the frame's other work, with the settings that stood when it was asked for.
/// </summary>
public sealed class Fracture : Component
{
    readonly Queue<Request> requests = [];
    readonly BodyCutter cutter = new();
    Scatter scatter = new(1);

    /// <summary>How many fragments may exist; beyond that the oldest are used again.</summary>
    public int PoolSize { get; set; } = 40;
    public int FragmentCount { get; set; } = 6;

    /// <summary>About the speed, in metres a second, that fragments leave with.</summary>
    public float Force { get; set; } = 5;

    /// <summary>Fragments are pushed this way as well as apart; zero only bursts.</summary>
    public Vector3 PushDirection { get; set; }
    public float MaxSpeed { get; set; } = 100;

    /// <summary>In radians a second.</summary>
    public float Spin { get; set; } = 1;
    public float MaxSpin { get; set; } = 100;

    /// <summary>False tumbles each fragment the way it flies.</summary>
    public bool RandomSpinAxis { get; set; }
    public bool HidesByTimeout { get; set; } = true;
    public float Timeout { get; set; } = 3;

    /// <summary>The colour of the broken faces.</summary>
    public Colour Inside { get; set; } = new(0.42f, 0.13f, 0.05f, 1);

    /// <summary>Breaks a body and switches it off. The callback gets the seconds since the request and each state.</summary>
    public void Explode(SceneObject body, Action<float, FractureState>? progress = null) =>
        requests.Enqueue(
            new Request(
                body,
                progress,
                Clock.Now,
                Placement.Position,
                Math.Clamp(FragmentCount, 1, Math.Max(PoolSize, 1)),
                new Throw(Force, PushDirection, MaxSpeed, Math.Min(Spin, MaxSpin), RandomSpinAxis)
            )
        );

    /// <summary>Cuts a body without showing it, so that the room its fragments need is there when it does break.</summary>
    public void Crack(SceneObject body)
    {
        cutter.Read(body, FragmentCount, ref scatter);
        FragmentPool.Current.Reserve(Math.Min(FragmentCount, PoolSize));
    }

    protected override void OnStarted() => FragmentPool.Current.Reserve(PoolSize);

    protected override void OnAfterFrame()
    {
        while (requests.TryDequeue(out Request request))
        {
            if (request.Body.Exists())
                Break(request);
        }
    }

    void Break(Request request)
    {
        request.Progress?.Invoke(Clock.Now - request.Time, FractureState.Started);
        cutter.Read(request.Body, request.Pieces, ref scatter);
        FragmentPool pool = FragmentPool.Current;
        pool.BeginBody();
        for (int piece = 0; piece < cutter.PieceCount; piece++)
        {
            if (pool.Take(PoolSize) is not { } fragment)
                break;
            fragment.Renderer.Inside = Inside;
            fragment.Placement.Position = cutter.Cut(piece, fragment.Renderer);
            Launch(fragment, request);
        }
        request.Body.Active = false;
        request.Progress?.Invoke(Clock.Now - request.Time, FractureState.Finished);
    }

    void Launch(Fragment fragment, in Request request)
    {
        Throw thrown = request.Throw;
        Vector3 apart = (fragment.Placement.Position - request.Centre + scatter.Direction() * 0.15f).Normalized();

        // Even without force the pieces slip apart, or a slashed body would sink into the floor whole.
        Vector3 velocity =
            (apart * 0.45f + thrown.Push * 0.5f + Vector3.UnitY * 0.45f)
                * (thrown.Force * scatter.Between(new(0.7f, 1.1f)))
            + apart.Flat().Normalized() * 0.8f;
        velocity *= Math.Min(1, thrown.MaxSpeed / Math.Max(velocity.Length(), 0.001f));
        Vector3 axis = thrown.RandomAxis ? scatter.Direction() : Vector3.Cross(Vector3.UnitY, velocity).Normalized();
        fragment.Launch(
            velocity,
            axis * thrown.Spin,
            request.Body.Placement.Position.Y,
            HidesByTimeout ? Timeout : float.PositiveInfinity
        );
    }

    readonly record struct Throw(float Force, Vector3 Push, float MaxSpeed, float Spin, bool RandomAxis);

    readonly record struct Request(
        SceneObject Body,
        Action<float, FractureState>? Progress,
        float Time,
        Vector3 Centre,
        int Pieces,
        Throw Throw
    );
}

namespace KV2;

// The light that flies ahead along the way to the next destination.
public partial class SinglePlayMgr
{
    private const float GuideHeight = 3;
    private const float GuideSpeed = 20;
    private const float LeastCornerGap = 0.3f;
    private const int LeastSplinePoints = 4;

    /// <summary>Where the guide leads when the stage starts.</summary>
    public Placement? destination;
    public Template? indicatorTemplate;

    private Placement? curDestination;

    /// <summary>Present while a guide is in flight.</summary>
    private List<Vector3>? toDestinationPath;

    private SceneObject? indicator;

    /// <summary>A reset sweeps the guide away with all other effects; its flight then never reports its end.</summary>
    private bool GuideInFlight => toDestinationPath is not null && (indicator is null || indicator.Exists());

    public override void ShowMeTheWay(Placement? dest)
    {
        if (!dest.Exists() || LocalPlayer is not { } hero || GuideInFlight)
            return;
        if (allMothers?.Exists(mother => mother.CurState == Mother.State.Attack) == true)
            return;
        var path = new NavigationPath();
        if (
            !Navigation.FindPath(hero.Placement.Position, dest.Position, path)
            || !path.IsComplete
            || path.Corners.Count < 2
        )
            return;

        var lift = Vectors.Up * GuideHeight;
        toDestinationPath = [hero.Placement.Position + lift];
        for (var i = 0; i < path.Corners.Count; i++)
        {
            if (i == 0 || Vector3.Distance(path.Corners[i - 1], path.Corners[i]) >= LeastCornerGap)
                toDestinationPath.Add(path.Corners[i] + lift);
        }
        ShowIndicator();
        curDestination = dest;
    }

    public void ShowIndicator()
    {
        if (indicatorTemplate is null)
        {
            Log.Warning("need indicator template");
            return;
        }
        if (toDestinationPath is not [var start, ..] points)
        {
            Log.Error("fail to create indicator");
            return;
        }

        indicator = indicatorTemplate.Copy(start, Quaternion.Identity);
        while (points.Count < LeastSplinePoints)
            points.Add(points[^1] + Vectors.Up * 0.1f);
        Tweens.FlyThrough(indicator, points, GuideSpeed, EndIndicator);
        Log.Info($"ShowIndicator {Clock.Now}");
    }

    /// <summary>
    /// A guide that still hangs about, over the way or at its end, when a fight begins would hide the foes' wind-ups:
    /// it goes then.
    /// </summary>
    private void SeeOffGuide()
    {
        if (indicator.Exists() && allMothers?.Exists(mother => mother.CurState == Mother.State.Attack) == true)
            Pools.Release(indicator);
    }

    public void EndIndicator()
    {
        toDestinationPath = null;
        Log.Info($"EndIndicator {Clock.Now}");
    }
}

namespace Skarnveil.Engine;

/// <summary>Burns away the renderer on its object, which must wear materials with the dissolve shader.</summary>
public sealed class Dissolve : Component
{
    /// <summary>
    /// A routine that drives the materials' dissolve amount along a curve, from <paramref name="startPercent"/> (0 to
    /// 1) until it passes 1, sets it once more and calls <paramref name="done"/>. Destroyed materials are left alone.
    /// </summary>
    public static IEnumerator<Wait> Run(
        IReadOnlyList<Material> materials,
        Curve curve,
        float time,
        float startPercent,
        float speed,
        Action? done = null
    )
    {
        float progress = startPercent;
        while (progress is >= 0 and <= 1)
        {
            SetAmount(materials, curve.Evaluate(progress));
            progress += time > 0 ? Clock.Delta / time * speed : 2;
            yield return Wait.Frame;
        }
        SetAmount(materials, curve.Evaluate(Math.Clamp(progress, 0, 1)));
        done?.Invoke();
    }

    public void Begin(Curve curve, float startPercent, float time, float speed)
    {
        StopRoutines();
        StartRoutine(Run(OwnMaterials(), curve, time, startPercent, speed));
    }

    /// <summary>Stops and makes the renderer whole again.</summary>
    public void Reset()
    {
        StopRoutines();
        SetAmount(OwnMaterials(), 0);
    }

    Material[] OwnMaterials() => Get<Renderer>()?.OwnMaterials() ?? [];

    static void SetAmount(IReadOnlyList<Material> materials, float amount)
    {
        for (int i = 0; i < materials.Count; i++)
        {
            if (!materials[i].IsDestroyed)
                materials[i].SetFloat(Material.DissolveAmount, Math.Clamp(amount, 0, 1));
        }
    }
}

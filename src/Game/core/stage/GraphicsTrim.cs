namespace KV2;

/// <summary>Takes out of a scene what the graphics options switch off.</summary>
internal static class GraphicsTrim
{
    public static void Shadows()
    {
        if (!GameCore.UseShadow && Find.One<FastShadow>() is { Enabled: true } shadow)
            shadow.Object.Destroy();
    }

    /// <summary>The costly effects that a view camera carries.</summary>
    public static void ImageEffects(SceneObject camera)
    {
        if (!GameCore.UseDepthOfField && camera.Get<DepthOfField>() is { Enabled: true } depthOfField)
            depthOfField.Remove();
        if (!GameCore.UseBloom && camera.Get<Bloom>() is { Enabled: true } bloom)
            bloom.Remove();
        if (camera.Get<Distortion>() is { Enabled: true } distortion)
        {
            distortion.OwnBloom = false;
            if (!GameCore.UseDistortion)
                distortion.Remove();
        }
    }

    /// <summary>The lights on and beneath an object. The object itself stays, whatever it carries.</summary>
    public static void MainLights(SceneObject holder, bool includeInactive = false)
    {
        if (GameCore.UseMainLight)
            return;
        foreach (var light in holder.GetAllInChildren<Light>(includeInactive))
        {
            if (light.Object == holder)
                light.Remove();
            else
                light.Object.Destroy();
        }
    }
}

namespace KV2;

// Zoom, motion blur, and the effects that the graphics options take away.
public partial class CameraMan
{
    float initFOV;
    float destFOV;
    ZoomState zoomState;
    float zoomSpeed;
    DepthOfField? depthOfField;
    MotionBlur? motionBlur;
    float dstMotionBlurStrength;

    public enum ZoomState
    {
        None,
        In,
        Hold,
        Out,
    }

    public void ZoomIn(float in_speed, float fov) => (zoomState, zoomSpeed, destFOV) = (ZoomState.In, in_speed, fov);

    public void ZoomOut(float out_speed) => (zoomState, zoomSpeed, destFOV) = (ZoomState.Out, out_speed, initFOV);

    /// <summary>Starts a pulse of blur that rises to this strength and dies away; 0 ends it at once.</summary>
    public void SetMotionBlur(float strength)
    {
        if (motionBlur is null)
            return;
        dstMotionBlurStrength = Math.Max(strength, 0);
        motionBlur.Enabled = strength > 0;
        if (strength <= 0)
            motionBlur.Strength = 0;
    }

    void UpdateZoom()
    {
        if (MainCamera is null || zoomState is not (ZoomState.In or ZoomState.Out))
            return;
        MainCamera.FieldOfView = Maths.Lerp(MainCamera.FieldOfView, destFOV, Clock.Delta * zoomSpeed);
        if (!Util.AlmostEqual(MainCamera.FieldOfView, destFOV))
            return;
        MainCamera.FieldOfView = destFOV;
        zoomState = zoomState == ZoomState.In ? ZoomState.Hold : ZoomState.None;
    }

    void UpdateMotionBlur()
    {
        if (motionBlur is not { Enabled: true })
            return;
        // The step that comes within reach of the goal is not taken: the pulse turns back, or ends, from where it is.
        var strength = Maths.Lerp(motionBlur.Strength, dstMotionBlurStrength, Clock.Delta * motionBlurSpeed);
        if (!Util.AlmostEqual(strength, dstMotionBlurStrength))
            motionBlur.Strength = strength;
        else if (dstMotionBlurStrength > 0)
            dstMotionBlurStrength = 0;
        else
            SetMotionBlur(0);
    }

    void ApplyGraphicsOptions()
    {
        if (Get<Distortion>() is { Enabled: true } distortion)
            distortion.OwnBloom = false;
        depthOfField = Keep<DepthOfField>(GameCore.UseDepthOfField);
        Keep<Bloom>(GameCore.UseBloom);
        Keep<Distortion>(GameCore.UseDistortion);

        // Motion blur is switched off between pulses, so it goes whether it is on or not.
        motionBlur = GameCore.UseMotionBlur ? Get<MotionBlur>() : null;
        if (!GameCore.UseMotionBlur)
            Get<MotionBlur>()?.Remove();
        if (!GameCore.UseMainLight)
            RemoveLights();
    }

    /// <summary>The camera's effect of this kind, unless it is on but unwanted: then it is removed.</summary>
    T? Keep<T>(bool wanted)
        where T : ImageEffect
    {
        var effect = Get<T>();
        if (wanted || effect is not { Enabled: true })
            return effect;
        effect.Remove();
        return null;
    }

    void RemoveLights()
    {
        foreach (var light in Object.GetAllInChildren<Light>())
        {
            if (light.Object == Object)
                light.Remove();
            else
                light.Object.Destroy();
        }
    }
}

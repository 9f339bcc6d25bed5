namespace KV2;

/// <summary>Keeps a camera's image effects on only while the camera is.</summary>
public sealed class CameraWatcher : Component
{
    Camera? camera;
    bool show;

    protected override void OnCreated()
    {
        camera = Get<Camera>();
        Show(false);
    }

    protected override void OnFrame()
    {
        if (camera.Exists() && camera.Enabled != show)
            Show(camera.Enabled);
    }

    void Show(bool on)
    {
        show = on;
        Get<DepthOfField>()?.Enabled = on;
        Get<Bloom>()?.Enabled = on;
        Get<Distortion>()?.Enabled = on;
    }
}

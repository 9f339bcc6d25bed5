namespace KV2;

/// <summary>The stage's stick. Its ring never jumps to a touch: the tilt is measured from where the ring stands.</summary>
public sealed class CustomTouchStickControl : TouchStick
{
    public Camera uiCam = null!;

    protected override void OnCreated()
    {
        Ring.Size /= uiCam.OrthographicSize;
        Knob.Size /= uiCam.OrthographicSize;
        Offset /= uiCam.OrthographicSize;
        AllowsDragging = !GameCore.StickLock;
        base.OnCreated();
    }

    protected override void TouchBegan(Pointer touch)
    {
        if (Followed is null && Reaches(touch))
            Follow(touch);
    }
}

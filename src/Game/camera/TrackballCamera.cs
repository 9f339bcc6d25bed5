/*
 * Turns and zooms a camera around a target after each frame's other updates. OnStarted takes the
 * starting distance and angles from the camera's placement, and creates a target in front of it if
 * none is set. OnAfterFrame then moves the goals xDeg, yDeg and desiredDistance by the mouse
 * input, eases the rotation and currentDistance towards them, and derives the position from both.
 */
namespace KV2;

/// <summary>A viewer's camera: dragging orbits its target, and the wheel zooms.</summary>
public sealed class TrackballCamera : Component
{
    const float DragRate = 0.02f;

    // Pixels of drag and notches of the wheel, as the small axis values that the speeds below are tuned for.
    const float AxisScale = 0.1f;

    public Placement? target;
    public Vector3 targetOffset;
    public float distance = 5;
    public float maxDistance = 20;
    public float minDistance = 0.6f;
    public float xSpeed = 200;
    public float ySpeed = 200;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5;

    float xDeg;
    float yDeg;
    float currentDistance;
    float desiredDistance;
    Quaternion rotation;

    protected override int FrameOrder => FrameOrders.Camera;

    protected override void OnStarted()
    {
        if (!target.Exists())
        {
            target = new SceneObject("Cam Target").Placement;
            target.Position = Placement.Position + Placement.Forward * distance;
        }

        // The measured distance replaces the configured one, which only serves to place a created
        // target.
        distance = currentDistance = desiredDistance = Vector3.Distance(Placement.Position, target.Position);
        rotation = Placement.Rotation;
        xDeg = Vectors.Angle(Vectors.Right, Placement.Right);
        yDeg = Vectors.Angle(Vectors.Up, Placement.Up);
    }

    protected override void OnAfterFrame()
    {
        if (!target.Exists())
            return;

        var easing = Clock.Delta * zoomDampening;
        if (Input.MouseHeld)
        {
            var drag = Input.MouseDelta * AxisScale * DragRate;
            // Ten pixels at a speed of 200 make 4 degrees: 10 * 0.1 * 0.02 * 200.
            xDeg += drag.X * xSpeed;
            yDeg = Util.ClampAngle(yDeg - drag.Y * ySpeed, yMinLimit, yMaxLimit);
            // Easing runs only while the button is held, so on release the view stops short of the
            // goal angles.
            Placement.Rotation = rotation = Rotations.Lerp(Placement.Rotation, Rotations.Euler(yDeg, xDeg, 0), easing);
        }

        // Scaling by the distance makes each notch a proportional step, finer close up and coarser
        // far away.
        desiredDistance -= Input.Wheel * AxisScale * Clock.Delta * zoomRate * MathF.Abs(desiredDistance);
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = Maths.Lerp(currentDistance, desiredDistance, easing);
        // The offset is subtracted, so a positive Y lowers the camera.
        Placement.Position = target.Position - (rotation.Rotate(Vectors.Forward) * currentDistance + targetOffset);
    }
}
